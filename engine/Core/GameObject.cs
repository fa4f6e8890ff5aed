namespace TwinPaths.Engine;

/// <summary>
/// A named node of a scene (or of a template) holding components and exactly one <see cref="Transform"/>.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    internal readonly List<Component> ComponentList = new(4);
    private bool _activeSelf = true;
    private string _tag = DefaultTag;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, GameEngine.Require().Scenes.CreationTarget, null) { }

    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components) AddComponent(type);
    }

    internal GameObject(string name, SceneData? scene, Transform? parent)
    {
        var engine = GameEngine.Require();
        Name = name;
        OwnerScene = scene;
        Transform = new Transform();
        Transform.GameObject = this;
        ComponentList.Add(Transform);
        engine.Registry.Add(this);
        if (parent is not null) Transform.AttachTo(parent, -1);
        else scene?.AddRoot(this);
        ActiveInTree = parent is null || parent.GameObject.ActiveInTree;
    }

    /// <summary>
    /// Makes a template (a prefab): an object outside every scene, inert until copied with Instantiate.
    /// Scene queries never return it; <see cref="Resources.FindObjectsOfTypeAll{T}"/> does.
    /// </summary>
    public static GameObject CreateTemplate(string name) => new(name, (SceneData?)null, null);

    /// <summary>Makes a child of this object; it belongs where this object belongs (a scene or a template).</summary>
    public GameObject CreateChild(string name) => new(name, OwnerScene, Transform);

    public Transform Transform { get; internal set; }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? DefaultTag : value;
    }

    public int Layer { get; set; }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>The scene that owns the object; not valid for templates and destroyed objects.</summary>
    public Scene Scene => OwnerScene is { } s && !IsDestroyed ? new Scene(s) : default;

    /// <summary>True for templates and their parts: objects outside every scene.</summary>
    public bool IsTemplate => OwnerScene is null;

    internal SceneData? OwnerScene { get; set; }

    /// <summary>Active by its own flag and every parent's, ignoring scene membership.</summary>
    internal bool ActiveInTree { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, all its parents active, and in a scene.</summary>
    public bool ActiveInHierarchy => ActiveInTree && OwnerScene is not null && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActiveState();
        Transform.Parent?.NotifyChildrenChanged();
    }

    /// <summary>Recomputes the cached active state of this subtree and brings its behaviours in line.</summary>
    internal void RefreshActiveState()
    {
        var parent = Transform.Parent;
        ActiveInTree = _activeSelf && (parent is null || parent.GameObject.ActiveInTree);
        SyncBehaviours();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshActiveState();
    }

    private void SyncBehaviours()
    {
        var lifecycle = GameEngine.Require().Lifecycle;
        for (var i = 0; i < ComponentList.Count; i++)
        {
            if (ComponentList[i] is Behaviour b) lifecycle.Sync(b);
        }
    }

    public override string ToString() => Name;
}
