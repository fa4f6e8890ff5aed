namespace TwinPaths.Engine;

/// <summary>
/// Something drawn with a material: meshes, sprites, world text and particles. It is drawn while enabled on an
/// active object. <see cref="SharedMaterial"/> may be shared by many renderers; <see cref="Material"/> gives this
/// renderer its own copy on first use; <see cref="SetPropertyBlock"/> overrides values for this renderer only.
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private Material? _sharedMaterial;
    [SerializeField] private int _sortingOrder;

    // Runtime state: a copy made by Instantiate asks for its own material again.
    [NonSerialized] private bool _ownsMaterial;
    [NonSerialized] private ShaderPropertySheet? _overrides;

    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: copied from the shared one the first time it is asked for.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial || _sharedMaterial is null)
            {
                var copy = _sharedMaterial is null ? new Material(DefaultMaterialFor()) : new Material(_sharedMaterial);
                copy.Name = (_sharedMaterial?.Name ?? copy.Name) + " (Instance)";
                _sharedMaterial = copy;
                _ownsMaterial = true;
            }
            return _sharedMaterial;
        }
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = value is not null;
        }
    }

    /// <summary>Within one queue, lower orders draw first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>The per-renderer overrides, or null when none are set (read by the backend).</summary>
    public ShaderPropertySheet? Overrides => _overrides is { Count: > 0 } ? _overrides : null;

    public bool HasPropertyBlock() => _overrides is { Count: > 0 };

    /// <summary>Copies the block's values in as this renderer's overrides; null or an empty block removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty)
        {
            _overrides?.Clear();
            return;
        }
        _overrides ??= new ShaderPropertySheet();
        _overrides.ReplaceWith(block.Properties);
    }

    /// <summary>Fills <paramref name="block"/> with this renderer's overrides (empty when there are none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.Properties.ReplaceWith(_overrides);
    }

    /// <summary>The value the renderer draws with: its override if set, else its material's, else the global.</summary>
    public bool TryGetEffective(int id, out ShaderPropertyValue value)
    {
        if (_overrides is not null && _overrides.TryGet(id, out value)) return true;
        if (_sharedMaterial is not null && _sharedMaterial.Properties.TryGet(id, out value)) return true;
        return Shader.Globals.TryGet(id, out value);
    }

    /// <summary>The shader a renderer of this kind draws with when it has no material.</summary>
    protected virtual string DefaultShaderName => Shader.StandardName;

    private Material DefaultMaterialFor() => DefaultMaterials.For(DefaultShaderName);

    protected override void OnEnable() => RenderScene.Add(this);

    protected override void OnDisable() => RenderScene.Remove(this);
}
