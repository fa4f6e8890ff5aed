/*
 * Checks how Instantiate copies object trees, components and data assets. BuildTemplate makes a
 * player template whose Rig component holds references to its own parts, to an object outside and
 * to an asset, along with plain and nested values. Tests copy it and compare both sides:
 * references into the tree must point at the copy's counterpart, references leading out stay as
 * they are, and lists, arrays and records become new instances. Others cover when Awake runs, how
 * templates stay hidden, and placement under a parent.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine;

public class CopyTests
{
    [Serializable]
    public sealed record Slot(string Name, GameObject? Target, int[] Weights);

    [Serializable]
    public struct Link
    {
        public Transform? Target;
        public float Weight;
    }

    public sealed class Settings : DataAsset
    {
        public int Level = 1;
        public List<string> Names = [];
    }

    public sealed class Rig : Behaviour
    {
        public Transform? Hand;
        public Rig? Self;
        public GameObject? Outside;
        public Settings? Asset;
        public List<Transform> Parts = [];
        public Transform[] PartArray = [];
        public Slot? Slot;
        public Link Link;
        [SerializeField] private int _secret = 1;
        /// <summary>
        /// Private without SerializeField, so it is not copied: the copy starts from the
        /// initializer's 5 even when the source holds 99.
        /// </summary>
        private int _runtimeOnly = 5;
        [NonSerialized] public int NotCopied = 3;
        /// <summary>
        /// Stays at -1 until Awake runs, which lets a test tell that the template's own Awake has
        /// not been called.
        /// </summary>
        public int AwakeSawSecret = -1;
        public bool AwokeInside;

        public int Secret { get => _secret; set => _secret = value; }
        public int RuntimeOnly { get => _runtimeOnly; set => _runtimeOnly = value; }

        protected override void Awake()
        {
            // Records what Awake can see. Reading 42 here, not the initializer's 1, proves that
            // the fields were copied first.
            AwakeSawSecret = _secret;
            AwokeInside = Hand is not null;
        }
    }

    /// <summary>
    /// Needs a running engine, since creating a game object without one throws. The values differ
    /// from the initializers (42 against 1, 99 against 5, 77 against 3), so a copied field can be
    /// told from a fresh one.
    /// </summary>
    private static (GameObject Template, Rig Rig, GameObject Outside, Settings Asset) BuildTemplate()
    {
        var outside = new GameObject("outside");
        var asset = DataAsset.CreateInstance<Settings>();
        var template = GameObject.CreateTemplate("Player");
        var hand = template.CreateChild("Arm").CreateChild("Hand");
        var rig = template.AddComponent<Rig>();
        rig.Hand = hand.Transform;
        rig.Self = rig;
        rig.Outside = outside;
        rig.Asset = asset;
        // Mixes a part of the template with an object outside it, so a single list has to have one
        // entry remapped and the other kept.
        rig.Parts = [hand.Transform, outside.Transform];
        rig.PartArray = [hand.Transform];
        rig.Slot = new Slot("s", hand, [1, 2]);
        rig.Link = new Link { Target = hand.Transform, Weight = 0.5f };
        rig.Secret = 42;
        rig.RuntimeOnly = 99;
        rig.NotCopied = 77;
        template.Tag = "Player";
        template.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        return (template, rig, outside, asset);
    }

    [Fact]
    public void InstantiateRemapsReferencesIntoTheCopy_AndKeepsOthers()
    {
        using var host = HeadlessEngine.Create();
        var (template, original, outside, asset) = BuildTemplate();
        var copy = EngineObject.Instantiate(template);
        var rig = copy.GetComponent<Rig>()!;
        var hand = copy.Transform.Find("Arm/Hand")!;

        Assert.Equal("Player(Clone)", copy.Name);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal(new Vector3(2f, 2f, 2f), copy.Transform.LocalScale);
        Assert.Same(hand, rig.Hand);
        Assert.Same(rig, rig.Self);
        Assert.Same(outside, rig.Outside);
        Assert.Same(asset, rig.Asset);
        // The first entry is now the copy's own hand and the second is still the outside object,
        // in the original order.
        Assert.Equal([hand, outside.Transform], rig.Parts);
        Assert.NotSame(original.Parts, rig.Parts);
        Assert.Same(hand, rig.PartArray[0]);
        Assert.NotSame(original.Slot, rig.Slot);
        Assert.Same(hand.GameObject, rig.Slot!.Target);
        Assert.Equal([1, 2], rig.Slot.Weights);
        Assert.NotSame(original.Slot!.Weights, rig.Slot.Weights);
        Assert.Same(hand, rig.Link.Target);
        Assert.Equal(0.5f, rig.Link.Weight);
        Assert.Equal(42, rig.Secret);
        Assert.Equal(5, rig.RuntimeOnly);
        Assert.Equal(3, rig.NotCopied);
    }

    [Fact]
    public void CopyCreationCallbacksRunInsideInstantiate_AfterFieldsAreCopied()
    {
        using var host = HeadlessEngine.Create();
        var (template, original, _, _) = BuildTemplate();
        Assert.Equal(-1, original.AwakeSawSecret);
        // Passing a component copies the whole object it sits on and returns the matching
        // component of the copy.
        var rig = EngineObject.Instantiate(original, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Assert.Equal(42, rig.AwakeSawSecret);
        Assert.True(rig.AwokeInside);
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.Transform.Position);
        // Awake has already run when Instantiate returns, but the component reaches Running only
        // in the next frame. The template's component stays at Created throughout.
        Assert.Equal(LifecycleStage.Awake, rig.Stage);
        host.RunFrame();
        Assert.Equal(LifecycleStage.Running, rig.Stage);
        Assert.Equal(LifecycleStage.Created, original.Stage);
    }

    [Fact]
    public void TemplatesAreInertAndHiddenFromSceneQueries()
    {
        using var host = HeadlessEngine.Create();
        var (template, original, _, _) = BuildTemplate();
        host.RunFrames(2);
        Assert.True(template.IsTemplate);
        Assert.False(template.Scene.IsValid);
        Assert.False(template.ActiveInHierarchy);
        Assert.Equal(LifecycleStage.Created, original.Stage);
        Assert.Empty(EngineObject.FindObjectsOfType<Rig>(includeInactive: true));
        Assert.Null(GameObject.Find("Player"));

        var copy = EngineObject.Instantiate(original);
        // This query also reaches templates, so it finds two rigs, where the scene query below
        // finds the copy alone.
        var all = Resources.FindObjectsOfTypeAll<Rig>();
        Assert.Equal(2, all.Length);
        Assert.Single(all, r => r.GameObject.IsTemplate);
        Assert.Same(copy, Assert.Single(EngineObject.FindObjectsOfType<Rig>()));
        Assert.True(copy.GameObject.Scene.IsValid);
    }

    [Fact]
    public void InstantiateUnderParentKeepsLocalOrWorldPlacement()
    {
        using var host = HeadlessEngine.Create();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var source = new GameObject("source");
        source.Transform.Position = new Vector3(1f, 0f, 0f);
        // The source's position of 1 is kept as a local offset here, giving 10 + 1 = 11. With
        // worldPositionStays the copy remains at 1 in the world, which makes its local x -9.
        var local = EngineObject.Instantiate(source, parent.Transform);
        var world = EngineObject.Instantiate(source, parent.Transform, worldPositionStays: true);
        Assert.Equal(new Vector3(11f, 0f, 0f), local.Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), world.Transform.Position);
        Assert.Same(parent.Transform, world.Transform.Parent);
    }

    [Fact]
    public void InactiveTemplatePartsStayInactiveInTheCopy()
    {
        using var host = HeadlessEngine.Create();
        // The list is static, so it is replaced first to keep entries from other tests out of the
        // final check.
        HookRecorder.Ambient = [];
        var template = GameObject.CreateTemplate("t");
        var off = template.CreateChild("off");
        // Added while the child is still switched on, so the empty list also shows that building a
        // template triggers none of the recorded hooks.
        off.AddComponent<HookRecorder>();
        off.SetActive(false);
        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.Transform.Find("off")!.GameObject.ActiveSelf);
        Assert.Empty(HookRecorder.Ambient);
    }

    [Fact]
    public void DataAssetsCopyTheSameWay()
    {
        using var host = HeadlessEngine.Create();
        var asset = DataAsset.CreateInstance<Settings>();
        asset.Level = 7;
        asset.Names = ["a"];
        asset.Name = "Settings";
        var copy = EngineObject.Instantiate(asset);
        Assert.Equal(7, copy.Level);
        Assert.Equal(["a"], copy.Names);
        Assert.NotSame(asset.Names, copy.Names);
        Assert.Equal("Settings(Clone)", copy.Name);
        // Registering stores the asset itself: Load returns the same instance and not a copy, and
        // null for a path that was not registered.
        Resources.Register("Data/Settings", asset);
        Assert.Same(asset, Resources.Load<Settings>("Data/Settings"));
        Assert.Null(Resources.Load<Settings>("Data/Missing"));
    }
}
