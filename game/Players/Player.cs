using TwinPaths.GameSystem;
using TwinPaths.Game.World;
using TwinPaths.Tweening;

namespace TwinPaths.Game.Players;

/// <summary>
/// The running girl. While <see cref="input"/> is set she runs forward (faster as her good/bad value grows), heads
/// sideways to the point under the held pointer (or where the arrow keys take her) and falls under gravity, all
/// through her character controller. Items change her value, clothes and decorations; the goal line, the stairs and
/// the final platform end her run.
/// </summary>
public sealed partial class Player : Behaviour
{
    public const string PlayerTag = "Player";
    public const string WalkingTrigger = "Walking";
    public const string LoseState = "Lose";
    public const string DancingState = "Dancing";
    public const string SuccessDancingState = "SuccessDancing";

    [Inject] public ApplicationController? applicationController;
    [Inject] public EnvironmentController? environmentController;
    [Inject] public Goal? goal;

    /// <summary>The game around her; set by whoever made her (the game play data, a demo, a test).</summary>
    [NonSerialized] public IPlayHost? host;

    public Animator? playerAnimator;

    /// <summary>The current player; items and coins reach her through it.</summary>
    public static Player? Instance;

    public CharacterController? characterController;
    public ParticleSystem? vfxConfetti;
    public static int addColorID = Shader.PropertyToID("_AddColor");

    /// <summary>Half the width she may use: the steering target never goes past ±this (the builder sets the course's).</summary>
    public float gameWidth = 10f;
    [NonSerialized] private float? _screenRatio;
    [NonSerialized] private int _ratioWidth, _ratioHeight;
    public float inputSensitive = 3f;
    public float vx_max = 15f;
    public float speed = 1f;
    public bool groundedPlayer;
    public float gravityValue = -9.81f;
    public float targetX;
    public float rotateSpeed = 5f;
    public bool input;
    public Vector3 playerVelocity;
    public int stairLossValue = 5;
    public bool isEnd;
    public int MaxValue = 100;
    public float currentValue;

    /// <summary>Sideways speed while an arrow key (or A/D) is held, units per second.</summary>
    public float keySteerSpeed = 6f;

    public ParticleSystem? vfxGoodBuff;
    public ParticleSystem? vfxGoodDebuff;
    public ParticleSystem? vfxBadBuff;
    public ParticleSystem? vfxBadDebuff;
    public ParticleSystem? vfxGetCoin;

    public GameObject[] heavenExtraObjects = [];
    public GameObject[] hellExtraObjects = [];
    public GameObject[] normalCloth = [];
    public GameObject[] upCloth = [];
    public GameObject[] downCloth = [];
    public GameObject[] hairs = [];
    public GameObject[] hands = [];

    [NonSerialized] public Coroutine? coroutineGetHitShow;
    public Material? slimeMtl;
    [NonSerialized] public Tween anim_HurtColorShot;
    public const float hurtColorAnimTime = 0.7f;
    public bool HitLast;
    public SpriteRenderer? bgCircle;
    public int maxShootCoin = 100;

    static Player() => StaticReset.Register(static () => Instance = null);

    /// <summary>Screen width / height, taken again only when the window changes size.</summary>
    public float screenRatio
    {
        get
        {
            if (_screenRatio is not { } ratio || _ratioWidth != Screen.Width || _ratioHeight != Screen.Height)
            {
                _ratioWidth = Screen.Width;
                _ratioHeight = Screen.Height;
                ratio = (float)_ratioWidth / Math.Max(1, _ratioHeight);
                _screenRatio = ratio;
            }
            return ratio;
        }
    }

    /// <summary>
    /// How far to either side the pointer at a screen edge steers her: on a tall screen it grows with the width as
    /// the sensitivity sets it, and on a wide one it stops at <see cref="gameWidth"/>, so the screen's whole width
    /// spans the course and no place of the pointer takes her off it.
    /// </summary>
    public float SteerReach => MathF.Min(screenRatio * inputSensitive, gameWidth);

    /// <summary>From <see cref="speed"/> at value 0 to 1.2 × <see cref="speed"/> at <see cref="MaxValue"/>.</summary>
    public float realSpeed => speed + speed * (currentValue / MaxValue) * 0.2f;

    public float GoodBadRatio => currentValue / MaxValue;

    public static int PropertyID_Hurt => Shader.PropertyToID("_Hurt");

    public static int PropertyID_Light => Shader.PropertyToID("_Light");

    private EnvironmentController.EnvirType CurrentEnvironment =>
        environmentController?.currentEnvironment ?? EnvironmentController.EnvirType.Heaven;

    private bool IsHeaven => CurrentEnvironment == EnvironmentController.EnvirType.Heaven;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        if (bgCircle is not null) bgCircle.Enabled = false;
        CollectPieceRenderers();
        DisableAllCloth();
        ChekObjectActive(0f);
        if (upCloth.Length > 0) upCloth[0].SetActive(true);
        if (downCloth.Length > 0) downCloth[0].SetActive(true);
        if (hairs.Length > 0) hairs[0].SetActive(true);
    }

    protected override void Update()
    {
        if (!input || characterController is not { } controller) return;
        var dt = Time.DeltaTime;
        groundedPlayer = controller.IsGrounded;
        if (groundedPlayer) playerVelocity.Y = 0f;

        // Sideways and forward are one horizontal move: the same path as two, for half the collision work.
        var x = Transform.Position.X;
        var sideways = 0f;
        if (Input.PointerHeld)
        {
            targetX = TargetXFor(ViewportX(Input.PointerPosition));
            var vx = dt > 0f ? Math.Clamp((targetX - x) / dt, -vx_max, vx_max) : 0f;
            sideways = vx * dt;
        }
        else if (KeySteer() is var steer && steer != 0f)
        {
            // The keys reach no further than the pointer could.
            var reach = SteerReach;
            targetX = Math.Clamp(x + steer * keySteerSpeed * dt, -reach, reach);
            sideways = targetX - x;
        }

        var rotation = Transform.LocalRotation;
        if (rotation != Quaternion.Identity) Transform.LocalRotation = Quaternion.Lerp(rotation, Quaternion.Identity, Math.Clamp(rotateSpeed * dt, 0f, 1f));
        controller.Move(new Vector3(sideways, 0f, realSpeed * dt));
        playerVelocity.Y += gravityValue * dt;
        controller.Move(playerVelocity * dt);
    }

    /// <summary>The steering target for a pointer at horizontal viewport coordinate <paramref name="u"/> (0 left, 1 right).</summary>
    public float TargetXFor(float u) => Math.Clamp(SteerReach * 2f * (u - 0.5f), -gameWidth, gameWidth);

    private static float ViewportX(Vector2 pointer)
    {
        if (Camera.Main is { } camera) return camera.ScreenToViewportPoint(new Vector3(pointer, 0f)).X;
        return pointer.X / Math.Max(1, Screen.Width);
    }

    private static float KeySteer()
    {
        var steer = 0f;
        if (Input.GetKey(Key.LeftArrow) || Input.GetKey(Key.A)) steer -= 1f;
        if (Input.GetKey(Key.RightArrow) || Input.GetKey(Key.D)) steer += 1f;
        return steer;
    }

    /// <summary>Starts her run cycle, facing forward.</summary>
    public void WalkAnimation()
    {
        if (playerAnimator is null) return;
        playerAnimator.SetTrigger(WalkingTrigger);
        playerAnimator.Transform.LocalRotation = Quaternion.Identity;
    }

    public void PlayerLose() => playerAnimator?.Play(LoseState);
}
