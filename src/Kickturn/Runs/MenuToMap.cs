using System.Collections.Immutable;

namespace Kickturn;

/// <summary>
/// The run manager: one per visit to a map. The menu (or <see cref="RunLauncher"/>) makes it from its template,
/// writes the run settings and keeps it alive into the map scene, where it spawns the rider and the camera, runs the
/// game mode (clock, pause, respawn position) and finally sends the player back to scene 0. Other components find it
/// by the object name "MenuToMapPfb(Clone)". This file holds the fields and their starting values.
/// </summary>
public sealed partial class MenuToMap : Behaviour
{
    /// <summary>Build index of the custom-park scene.</summary>
    public const int LastLevel = 11;
    /// <summary>Path below the rider of the model whose children are the customization parts.</summary>
    public const string ModelName = "SaltoObj/NewSkateboard3";
    /// <summary>Ramp texture pair per scene build index 0..10.</summary>
    public static readonly ImmutableArray<int> WantedTextPack = ImmutableArray.Create(0, 2, 1, 0, 0, 1, 2, 1, 0, 0, 0);
    public const int SkateMaxSpots = 3;
    public const int SkateMaxTricks = 4;

    // ---- Assets (template values) ----
    public Material? Ramp1Mat;
    public Material? Ramp2Mat;
    /// <summary>Three pairs: element 2k goes on <see cref="Ramp1Mat"/>, 2k+1 on <see cref="Ramp2Mat"/>.</summary>
    public Texture2D?[] RampTextures = new Texture2D?[6];
    public GameObject? TrannyPfb;
    public Texture2D? greytext;
    public Texture2D? yeltext;
    public Texture2D? blacktext;
    public Texture2D? PauseText;

    // ---- Run setting: customization parts to switch on ----
    public string[] ItemNamesEnabled = { "", "", "", "", "", "", "", "", "", "" };

    public GameObject? PlayerPfb;
    public GameObject? MainCamPfb;

    // ---- Run state ----
    public bool RightPlace;
    public bool ShowQuit;
    public float TimeLeft = 150f;
    /// <summary>Clock text; only the timed run writes it, so free skating shows none.</summary>
    public string TimeString = "";
    public int PointsEarned;
    public bool TimeUp;
    public GameObject? player;
    public bool BeatRecord;
    public string EndString = "";
    public SoundScript? Sounds;
    /// <summary>Pending confirmation: 0 none, 1 quit to the menu, 2 set the respawn position, 3 go to it.</summary>
    public int QuitTo;
    public int HighestTrick;
    public int FallenDownTimes;
    public int BestTrickLine;
    public bool ShowAd;
    public bool Exitting;
    public bool EarnedSkillPoint;
    public int HaveSkillPoints;
    public int AcumTotal;

    // ---- Challenges ----
    /// <summary>Each challenge ladder's text, "#" standing for the step's target.</summary>
    public static readonly ImmutableArray<string> ChallengeTexts = ImmutableArray.Create(
        "Manual for # seconds", "Slide/Grind for # seconds", "Land a # degree spin",
        "Hold a grab for # seconds", "Land a combo of # points");
    /// <summary>Each challenge ladder's targets, step by step.</summary>
    public static readonly ImmutableArray<ImmutableArray<float>> ChallengeVals = ImmutableArray.Create(
        ImmutableArray.Create(5f, 10f, 15f, 20f, 25f),
        ImmutableArray.Create(5f, 10f, 15f, 20f, 25f),
        ImmutableArray.Create(540f, 720f, 900f, 1080f, 1260f),
        ImmutableArray.Create(1.0f, 1.3f, 1.6f, 1.9f, 2.2f),
        ImmutableArray.Create(1000f, 1500f, 2000f, 2500f, 3000f));
    /// <summary>Run setting: steps done per challenge ladder (the menu's own array).</summary>
    public int[] ChallengeBoard = new int[5];
    public string ChallengeCompleted = "";
    public int ChallengePoints;
    public int ChallengePointsAll;
    public float ChallengeTime;

    public int LastSecTime = 1000;
    public string PointsEarnedText = "0";
    /// <summary>Run setting: 0 timed run, 1 S-K-A-T-E game, 2 free skating.</summary>
    public int GameMode;
    public float TimePlayed;

    // ---- S-K-A-T-E game ----
    public GameObject? SkateParent;
    public string[] SkateCurrentTrickArray = { "", "", "" };
    public string SkateCurrentTrickText = "";
    public int SkateCurrentSpotInt;
    public int SkateCurrentTrickInt;
    /// <summary>0.3 collapsed, 1 expanded.</summary>
    public float SkateGUIShow = 0.3f;
    public string LastTricksText = "";
    public int SkateLetters;
    public float SkateLetterTime;

    // ---- Trick lists ----
    public bool ShowTrickList;
    public bool ShowGrindList;
    public Texture2D? TrickListText;
    public Texture2D? GrindListText;

    // ---- Run settings: the HUD layout ----
    public Vector2[] GUIPositions = new Vector2[HudSlots.Count];
    public Color GUIColor = Color.white;
    public Vector2[] GUISizes = new Vector2[HudSlots.Count];

    /// <summary>The timed run has reached its end; the per-frame step stops.</summary>
    public bool DoneFlag;
    public GUISkin? CustomSkin;

    // ---- Results and XP count-up ----
    public int XPEarned;
    public int XPWas;
    public int XPCount;
    public int NextLevelXP;
    public float ShowLevelUpTime;
    public Texture2D? LevelUpIcon;
    public Texture2D? ExitIcon;

    /// <summary>The spawned rider's controller, looked up once.</summary>
    private PlayerScript? _rider;
}
