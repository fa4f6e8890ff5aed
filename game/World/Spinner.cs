namespace TwinPaths.Game.World;

/// <summary>Turns about the vertical axis at a steady rate, from a random angle so that neighbours do not turn in step.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Turns per second.</summary>
    public float Speed = 0.5f;

    /// <summary>Degrees turned so far.</summary>
    public float m_angle;

    protected override void OnEnable() => m_angle = Random.Range(0f, 360f);

    protected override void Update()
    {
        m_angle += Speed * 360f * Time.DeltaTime;
        // One turn about the vertical: the same rotation as Euler(0, -angle, 0), without the two identity turns.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -m_angle * Mathf.Deg2Rad);
    }
}
