namespace TwinPaths.Game.Content.Girl;

/// <summary>
/// What <see cref="GirlBuilder"/> made: the animated model and its limbs, and the switchable objects of every slot
/// in index order (the order items and the player component refer to them by).
/// </summary>
public sealed class GirlParts
{
    public required GameObject Root { get; init; }

    /// <summary>The object carrying the animator; everything she shows is below it.</summary>
    public required Transform Model { get; init; }

    public required Animator Animator { get; init; }

    public required Transform Hips { get; init; }
    public required Transform Head { get; init; }
    public required Transform ArmLeft { get; init; }
    public required Transform ArmRight { get; init; }
    public required Transform LegLeft { get; init; }
    public required Transform LegRight { get; init; }

    /// <summary>Where held things sit (the right hand).</summary>
    public required Transform Hand { get; init; }

    /// <summary>Pieces switched off at start; this figure wears nothing outside the slots, so it is empty.</summary>
    public required GameObject[] NormalCloth { get; init; }

    /// <summary>0 t-shirt, 1 white robe top, 2 red corset.</summary>
    public required GameObject[] UpCloth { get; init; }

    /// <summary>0 jeans, 1 white skirt, 2 red skirt.</summary>
    public required GameObject[] DownCloth { get; init; }

    /// <summary>0 brown ponytail, 1 blonde curls, 2 black bob.</summary>
    public required GameObject[] Hairs { get; init; }

    /// <summary>0 harp, 1 pitchfork; none is held at start.</summary>
    public required GameObject[] Hands { get; init; }

    /// <summary>Switched on one more at a time as the value grows: halo, small wings, large glowing wings.</summary>
    public required GameObject[] HeavenExtraObjects { get; init; }

    /// <summary>Horns, tail, bat wings.</summary>
    public required GameObject[] HellExtraObjects { get; init; }

    /// <summary>Shared by every skin part, so one hurt value tints all of her.</summary>
    public required Material SkinMaterial { get; init; }

    /// <summary>A soft disc under her feet.</summary>
    public required SpriteRenderer BgCircle { get; init; }

    /// <summary>The soft shade on the ground under her.</summary>
    public SpriteRenderer? GroundShadow { get; init; }

    /// <summary>Switches each slot to the given index alone (-1: nothing in that slot).</summary>
    public void Wear(int upCloth, int downCloth, int hair, int hand = -1)
    {
        Only(UpCloth, upCloth);
        Only(DownCloth, downCloth);
        Only(Hairs, hair);
        Only(Hands, hand);
    }

    /// <summary>Shows the first <paramref name="heaven"/> heaven extras and the first <paramref name="hell"/> hell extras.</summary>
    public void ShowExtras(int heaven, int hell)
    {
        for (var i = 0; i < HeavenExtraObjects.Length; i++) HeavenExtraObjects[i].SetActive(i < heaven);
        for (var i = 0; i < HellExtraObjects.Length; i++) HellExtraObjects[i].SetActive(i < hell);
    }

    private static void Only(GameObject[] slot, int index)
    {
        for (var i = 0; i < slot.Length; i++) slot[i].SetActive(i == index);
    }
}
