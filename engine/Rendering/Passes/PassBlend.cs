namespace TwinPaths.Engine;

/// <summary>How a pass's drawing combines with what the target holds.</summary>
public enum PassBlend
{
    /// <summary>Over by the drawn alpha (colour channels); the target's alpha is kept.</summary>
    Alpha = 0,

    /// <summary>Every channel, alpha included, is added: for accumulating fields.</summary>
    Additive = 1,

    /// <summary>Colour already multiplied by its alpha is laid over.</summary>
    Premultiplied = 2,

    /// <summary>Replaces what is there.</summary>
    Replace = 3,
}
