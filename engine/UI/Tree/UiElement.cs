namespace TwinPaths.Engine;

/// <summary>
/// A node of a retained-mode UI element tree built in code: a name, a list of style classes and ordered children.
/// Tools and the view system's builders assemble these; a node has at most one parent.
/// </summary>
public class UiElement
{
    private readonly List<string> _classes = [];
    private readonly List<UiElement> _children = [];

    public UiElement(string name = "") => Name = name ?? "";

    public string Name { get; set; }

    public UiElement? Parent { get; private set; }

    public IReadOnlyList<string> ClassList => _classes;

    public IReadOnlyList<UiElement> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Adds a style class once; a class already present is not repeated.</summary>
    public void AddToClassList(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        if (!_classes.Contains(className)) _classes.Add(className);
    }

    public bool RemoveFromClassList(string className) => _classes.Remove(className);

    public bool ClassListContains(string className) => _classes.Contains(className);

    /// <summary>Appends the child, taking it from its previous parent.</summary>
    public void Add(UiElement child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (ReferenceEquals(child, this)) throw new ArgumentException("An element cannot hold itself", nameof(child));
        for (var up = Parent; up is not null; up = up.Parent)
        {
            if (ReferenceEquals(up, child)) throw new ArgumentException("An element cannot hold one of its ancestors", nameof(child));
        }
        child.Parent?._children.Remove(child);
        _children.Add(child);
        child.Parent = this;
    }

    public bool Remove(UiElement child)
    {
        if (child is null || !_children.Remove(child)) return false;
        child.Parent = null;
        return true;
    }

    public void Clear()
    {
        foreach (var child in _children) child.Parent = null;
        _children.Clear();
    }

    /// <summary>The first element at or below this one with that name, depth first.</summary>
    public UiElement? FindByName(string name)
    {
        if (Name == name) return this;
        foreach (var child in _children)
        {
            if (child.FindByName(name) is { } found) return found;
        }
        return null;
    }

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;
}
