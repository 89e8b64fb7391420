using System.Collections;
using Kickturn.Persistence;

namespace Kickturn;

/// <summary>The menu's start: settings and progress are read at once, the leftover run is cleared a frame later.</summary>
public sealed partial class MenuScript
{
    private AudioSource? _click;

    /// <summary>Maps in the menu: the built scenes 1, 2, … up to the first index that is not in the build (at most 10).</summary>
    public int MapCount => MapTextures.Length;

    protected override void Start() => StartCoroutine(Creation());


    private IEnumerator Creation()
    {
        Screen.sleepTimeout = -1;
        CamStartPos = transform.position;
        CamStartRot = transform.eulerAngles;

        ShownMap = StoredSettings.GetInt(SettingKeys.LastPlayedMap);
        CurrentGameMode = StoredSettings.GetInt(SettingKeys.LastPlayedMode);
        if (ShownMap < 0 || ShownMap >= Math.Max(1, MapCount))
        {
            Debug.LogWarning($"Stored last map {ShownMap} is not one of the {MapCount} maps; showing the first.");
            ShownMap = 0;
        }
        if (CurrentGameMode is < 0 or >= ModeCount)
        {
            Debug.LogWarning($"Stored last game mode {CurrentGameMode} is not 0 … {ModeCount - 1}; choosing the score run.");
            CurrentGameMode = 0;
        }

        GraphicsQuality = GraphicsQualityChoice.ApplyStored();

        Mute = StoredSettings.GetInt(SettingKeys.Mute);
        _click = GetComponent<AudioSource>();
        if (_click is not null) _click.volume = Mute == 1 ? 0f : MenuVolume;
        // A muted run leaves the listener silent; the menu hears what its own setting says.
        AudioListener.volume = Mute == 1 ? 0f : 1f;

        // On a screen no wider than it is tall the model moves left, out from under the column.
        if (Model is not null && Screen.width / Math.Max(1, Screen.height) <= 1)
            Model.transform.position += new Vector3(-0.12f, 0f, 0f);

        // The look the player chose: the stored board shape, items, colours and designs.
        ActivePartsBody = StoredSettings.GetInt(SettingKeys.PartsBody);
        LoadCustomization();
        EnableDisable();

        // Stored data first: the layout and version migration, camera defaults, and a restore from the backup
        // file when no progress is stored; then the menu reads what it shows.
        float aspect = ScreenAspect;
        var progress = new Persistence.PlayerProgress(Math.Max(1, MapCount));
        ControlWith = StoredSettings.GetInt(SettingKeys.ControlWith);
        Persistence.MenuStartPersistence.Run(progress, Layout, aspect);
        ShowStats(progress);
        ControlWith = StoredSettings.GetInt(SettingKeys.ControlWith);
        IsCamFirstPerson = StoredSettings.GetInt(SettingKeys.IsCamFirstPerson);
        ShowSteeringSlots();
        LoadGUI();
        LoadChallengeBoard();

        // The backup file is rewritten a frame later, with what was just read.
        StartCoroutine(Persistence.MenuStartPersistence.SaveDataNextFrame(progress));
        yield return null;

        // The manager of a run that has just ended; one that is only starting (a run launched from the command
        // line before the menu's second frame) is left alone.
        GameObject? old = GameObject.Find(RunTemplates.RunManagerName + "(Clone)");
        if (old is not null && old.GetComponent<MenuToMap>() is { Exitting: true }) StartCoroutine(DeleteMTM(old));

        LoadHighScoreText();
    }

    /// <summary>The challenge board from "Chal0" … "Chal4", each a whole number of steps from 0 to 5.</summary>
    private void LoadChallengeBoard()
    {
        ChallengesCompleted = Persistence.PlayerProgress.ReadChallengeBoard(ChallengeBoard);
        RebuildChallengeTexts();
    }

    /// <summary>Routine: waits one second, then destroys <paramref name="old"/>.</summary>
    public IEnumerator DeleteMTM(GameObject old)
    {
        yield return new WaitForSeconds(1f);
        if (old) Destroy(old);
    }

    private void Click()
    {
        if (_click is not null && ClickSound is not null) _click.PlayOneShot(ClickSound);
    }
}
