using System.Collections;

namespace TwinPaths.Game.World;

/// <summary>A building at the end of a course that shows its coins and can break apart for a moment.</summary>
public sealed class EndingBuilding : Behaviour
{
    /// <summary>Kept for the scene author.</summary>
    public bool isLast;

    public bool Fracture = true;
    public GameObject? originObject;
    public GameObject? fractureObject;
    public int coinAmount = 10;
    public WorldText? text;
    public ParticleSystem? vfxBump;

    /// <summary>Seconds before the broken pieces vanish.</summary>
    public float hideTime = 0.8f;

    /// <summary>Seconds the building stays gone before it stands again.</summary>
    public const float RebuildDelay = 3f;

    protected override void Awake()
    {
        if (text is not null) text.Text = "+" + coinAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void DoEnding()
    {
        if (Fracture)
        {
            fractureObject?.SetActive(true);
            originObject?.SetActive(false);
            StartCoroutine(HideAndRebuild());
        }
        vfxBump?.Play();
    }

    private IEnumerator HideAndRebuild()
    {
        yield return new WaitForSeconds(hideTime);
        fractureObject?.SetActive(false);
        yield return new WaitForSeconds(RebuildDelay);
        originObject?.SetActive(true);
    }
}
