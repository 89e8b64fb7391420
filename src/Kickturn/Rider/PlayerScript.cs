
namespace Kickturn;

/// <summary>
/// The rider: one component that owns the skateboarder's whole state. Its operations are split by concern over
/// the partial files in Rider/ (movement, probes, vert, cameras, coping moves) and Tricks/ (controls, tricks,
/// landing, scoring, grinds, names, sounds). This file holds the fields and their defaults.
/// </summary>
public sealed partial class PlayerScript : Behaviour
{
    // ---- Tuning shared by all riders ----
    public const float Acceleration = 15f;
    public const float Handling = 100f;
    public const float Break = 50f;
    public const float RetOpILuftFart = 2f;
    public static readonly Vector3 CenterOfMass = new(0f, -0.63f, 0f);
    public static readonly int FlyState = Animator.StringToHash("Base Layer.Fly");
    public static readonly int RegularState = Animator.StringToHash("Base Layer.SitIdle");
    public static readonly int Regular2State = Animator.StringToHash("Base Layer.KickOff");
    public static readonly int JumpState = Animator.StringToHash("Base Layer.Jump");
    public static readonly int StateDropLeft = Animator.StringToHash("Base Layer.DropDownLeft");
    public static readonly int StateDropRight = Animator.StringToHash("Base Layer.DropDownRight");

    // ---- Per-rider tuning ----
    public float JumpPower = 270f;
    public float TopSpeed = 18f;
    public float SkillsVertAir = 3f;
    public float SkillsBalance;
    public float SpinSpeed = 300f;
    public float SaltoSpeed = 350f;
    public float AcceptAngle = 45f;
    public float SlopeOffset = 0.2f;
    /// <summary>Layers that count as ground and walls for every probe (template value).</summary>
    public int GroundMask;

    // ---- Motion state ----
    public float Speed = 1f;
    public float HorInp;
    public float VerInp;
    public bool Grounded;
    public bool GroundLastFrame = true;
    public bool Falling;
    public bool RunningFakie;
    public float InAirSince;
    public float JumpTime;
    public float JumpCharge = 1f;
    public int JumpFrom;
    public int GlitchCount;
    public int GlitchCount2;
    public bool WallRiding;
    public int WallRideSide;
    public int Manual;
    public int CurrentTrick;

    // ---- Vert air, transitions and locked moves ----
    public Vector3 VertPoint;
    public Vector3 LandPoint;
    public bool HitVertPoint;
    public float LastVertTime;
    public GameObject? Trannying;
    public float TrannyTurn;
    public float LastTranny;
    public int LockForMove;
    public Vector3 LockWantedPos;
    public int LockWantedRot;

    // ---- Slides, manuals and balance ----
    public GameObject? Sliding;
    public Vector3 SlidePos;
    public float SlideDist;
    public int SlideSide;
    public float SlideTime;
    public float Balance;
    public int BalanceDir = 1;
    public float BalanceSpeed = 0.4f;
    public GameObject? BalanceMeter;
    public GameObject? BalanceFront;
    public Vector3[] BalanceMeterPos = new Vector3[2];
    public Vector3[] BalanceMeterEul = new Vector3[2];
    public bool StopManual;
    public int Doubler;

    // ---- Saltos ----
    public Transform? SaltoObj;
    public float SaltoRotated;
    public float SaltoDir;
    public bool SaltoDouble;
    public int SaltoTimes;
    public bool PressingFlipForw;
    public bool PressingFlipBack;
    public bool FlipVer;

    // ---- Tricks, scoring and the touch HUD ----
    public bool PressTrick;
    public int PressingTrick;
    public int PressingSpecial;
    public float CurrentTrickHeld;
    public string[] TrickStateNames = new string[16];
    public int[] TrickStates = new int[62];
    public int TrickPointsThisFly;
    public string[] TrickNames = new string[16];
    public int[] TrickPoints = new int[16];
    public bool[] IsGrab = new bool[16];
    public Texture2D?[] TrickTextures = new Texture2D?[8];
    public Texture2D? SelectText;
    public Texture2D? JumpCircle1Text;
    public Texture2D? JumpCircle2Text;
    public Texture2D? JumpCircle3Text;
    public Texture2D? JumpCircle4Text;
    public Texture2D? JumpCircle5Text;
    public Texture2D?[] CircleHighLight = new Texture2D?[6];
    public Texture2D? FlipForwTexture;
    public Texture2D? FlipBackTexture;
    public Texture2D? JumpTexture;
    public Texture2D? SpecialTexture;
    public Texture2D? SpecialSelect;
    public Texture2D? ForwText;
    public Texture2D? BackText;
    public Texture2D? LeftText;
    public Texture2D? RightText;
    public Texture2D? Man1Text;
    public Texture2D? Man2Text;
    public Texture2D? DropDownText;
    public int[] LastDoneTricks = new int[5];
    public int DoneTricksCount;
    public GameObject? MenToMap;
    public GameObject? PointsLabel;
    /// <summary>The floating-text template that points, trick names and remarks are made from (template value).</summary>
    public GameObject? PointsTextPfb;
    /// <summary>The trick-name text being built, until it is released.</summary>
    public GameObject? TrickNameText;
    public float FlippedThisJump;
    public float FlippedTmp;
    public string CurTrickName = "";
    public int TricksInLine;
    public float ChallengeManualedFor;
    public float ChallengeSlidedFor;
    public float ChallengeGrabbedFor;
    public float LastTrickPoints;
    public float LastLandSpeedAdd;
    public string TricksInLineText = "";
    public int FingerOnSpeed;
    public int FingerOnTurn;
    public float PrevHorInp;
    public Vector2[] GUIPositions = new Vector2[16];
    public Color GUIColor = Color.white;
    public Vector2[] GUISizes = new Vector2[15];
    public int ControlWith;

    /// <summary>Keyboard mode with the on-screen controls switched off: the HUD draws none of them.</summary>
    public bool HideControls;
    /// <summary>Keyboard mode: keys replace the touch controls (template value).</summary>
    public bool OnPC;
    public float _ScreenWidth;
    public float _ScreenHeight;

    // ---- Rig, camera and appearance ----
    public GameObject? Model;
    public Animator? Anim;
    public SoundScript? Sounds;
    public Transform _transform = null!;
    public Rigidbody _rigidbody = null!;
    public Transform? SlopeObj;
    public bool FirstPerson = true;
    public GameObject? MainCam;
    public Transform? EyeTransform;
    public Transform? RagEye;
    public GameObject?[] UnHoodedShirts = new GameObject?[2];
    public GameObject? RagDollPfb;
    public int ToFlyOut;
}
