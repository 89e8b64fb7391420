namespace Kickturn;

/// <summary>
/// The main menu, on the menu camera of scene 0: loads progress and settings when it starts, draws every menu
/// screen in the GUI pass, routes between them through one screen code, picks the map and the game mode and
/// launches the run. This file holds the fields and their starting values.
/// </summary>
public sealed partial class MenuScript : Behaviour
{
    // ---- Screen codes (Showing) ----
    public const int MainScreen = 0, RiderScreen = 1, BoardScreen = 2, OptionsScreen = 4, CameraScreen = 5;
    public const int SkillScreen = 7, ChallengeScreen = 8, CameraOptionsScreen = 45, GraphicsScreen = 66, LayoutScreen = 105;
    /// <summary>The park editor's stand-in screen until it exists (the editor takes over from the menu then).</summary>
    public const int ParkEditorScreen = 200;

    public const int ModeCount = 3;
    public const int MaxLevelIndex = LevelRule.MaxLevelCount;
    public const int XpCap = Persistence.SettingKeys.MaxAccumulatedPoints;

    // ---- Navigation ----
    public int Showing;
    /// <summary>0 none, 1 the "Help" panel, 2 the "Settings" panel.</summary>
    public int ShowOverlayMenu;
    public bool ShowTrickList;
    public bool ShowGrindList;
    public bool ShowGameModeExpl;
    public bool ShowQuit;
    public bool ShowLoad;
    public int ShownMap;
    public int CurrentGameMode;

    // ---- Scene values ----
    public Texture2D[] MapTextures = Array.Empty<Texture2D>();
    public int[] MapUnlockedAtLevel = { 0, 2, 5, 8, 11, 14, 17, 20, 23, 25 };
    public Texture2D? MapLockedTexture;
    public string[] GameModeTitles = MenuTexts.GameModeTitles;
    public string[] GameModeText = MenuTexts.GameModeText;
    public string[] AllTips = MenuTexts.AllTips;
    public int RandomTip;
    public string HighScoreText = MenuTexts.HighScorePrefix;
    public Texture2D?[] RightMenuTextures = new Texture2D?[8];
    public Texture2D? TrickListText;
    public Texture2D? GrindListText;
    public Texture2D? greytext;
    public Texture2D? yellowtext;
    public Texture2D? bluetext;
    public Texture2D? BlackText;
    public GUISkin? CustomSkin;
    public GameObject? Model;
    public Vector3 CamStartPos;
    public Vector3 CamStartRot;
    public string VerCode = MenuTexts.VerCode;
    public AudioClip? ClickSound;

    // ---- Settings read at start ----
    /// <summary>0 "Normal" or 1 "High" (<see cref="GraphicsQualityChoice"/>).</summary>
    public int GraphicsQuality;
    public int Mute;
    public int ControlWith;
    public int IsCamFirstPerson;
    public int ToFlyOut;

    // ---- Progress ----
    public int AccumulatedPoints;
    public int SkillPointsEarned;
    public int FreeSkillPoints;
    public int StartAcum;
    public int EndAcum;
    public int[] Skills = new int[6];
    public string[] SkillNames = MenuTexts.SkillNames;
    public int[] ChallengeBoard = new int[5];
    public int ChallengesCompleted;
}
