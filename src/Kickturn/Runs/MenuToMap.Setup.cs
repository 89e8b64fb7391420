using System.Collections;

namespace Kickturn;

/// <summary>The run manager's set-up in the map scene: textures, progress, rider, camera and customization.</summary>
public sealed partial class MenuToMap
{
    protected override void Start() => StartCoroutine(SetUpRun());

    private IEnumerator SetUpRun()
    {
        // The map scene has loaded by the next frame.
        yield return null;
        DoneFlag = false;
        int idx = SceneManager.GetActiveScene().buildIndex;
        if (idx != LastLevel) ApplyRampTextures(idx);
        else
        {
            // The custom park's carrier builds the saved park and moves "SpawnPos" before the rider comes.
            GameObject? carrier = GameObject.Find(ParkEditor.CreateCostumMapScript.CarrierName);
            if (carrier?.GetComponent<ParkEditor.CreateCostumMapScript>() is { } editor) editor.StartCoroutine(editor.Playable());
            else
            {
                Debug.Log("No \"CustomMap\" in the custom-park scene: playing it without a stored park.");
                // With no spawn of its own, an empty park, so there is ground under the rider.
                if (GameObject.Find("SpawnPos") is null) ParkEditor.CreateCostumMapScript.BuildForRiding(new ParkEditor.ParkRecord());
            }
        }
        LoadProgress();

        GameObject? spawn = GameObject.Find("SpawnPos");
        if (spawn is null) yield break;
        RightPlace = true;
        Vector3 at = spawn.transform.position;
        Quaternion facing = spawn.transform.rotation;
        if (PlayerPfb is null)
        {
            Debug.LogError("MenuToMap has no rider template (PlayerPfb): nothing to spawn.");
            yield break;
        }
        player = Instantiate(PlayerPfb, at, facing);
        _rider = player.GetComponent<PlayerScript>();
        if (_rider is not null)
        {
            _rider.GUIPositions = GUIPositions;
            _rider.GUIColor = GUIColor;
            _rider.GUISizes = GUISizes;
        }
        if (GameMode == 1)
        {
            SkateParent = GameObject.Find("SKATE-Parent");
            LoadSkateSpot();
        }
        SetUpCamera(at, facing);
        Transform? sounds = player.transform.Find("Sounds");
        Sounds = sounds ? sounds!.GetComponent<SoundScript>() : null;
        SwitchOnCustomization();
    }

    /// <summary>Puts the map's texture pair on the two shared ramp materials.</summary>
    private void ApplyRampTextures(int idx)
    {
        if (idx < 0 || idx >= WantedTextPack.Length) return;
        int k = WantedTextPack[idx];
        if (k is < 0 or > 2) return;
        Ramp1Mat?.SetTexture(Material.MainTextureProperty, 2 * k < RampTextures.Length ? RampTextures[2 * k] : null);
        Ramp2Mat?.SetTexture(Material.MainTextureProperty, 2 * k + 1 < RampTextures.Length ? RampTextures[2 * k + 1] : null);
    }

    /// <summary>The map's own camera if it has one, otherwise a new follow camera; it follows the rider.</summary>
    private void SetUpCamera(Vector3 at, Quaternion facing)
    {
        GameObject? cam = GameObject.FindWithTag(Camera.MainCameraTag);
        if (cam is null && MainCamPfb is not null) cam = Instantiate(MainCamPfb, at, facing);
        if (cam is null)
        {
            Debug.LogWarning("No camera tagged \"MainCamera\" and no camera template: the run has no view.");
            return;
        }
        CameraFollower? follower = cam.GetComponent<CameraFollower>();
        if (follower is not null) follower.target = player!.transform;
    }

    /// <summary>
    /// Shows the chosen customization parts on the riding model, walking the names up to the first empty one.
    /// An empty first entry means no choices were sent, and then nothing is switched on and the rider keeps the
    /// template's own look; otherwise the chosen parts replace the wardrobe items the template wears.
    /// </summary>
    private void SwitchOnCustomization()
    {
        Transform? model = player!.transform.Find(ModelName);
        if (model is null)
        {
            Debug.LogWarning($"The rider has no model at \"{ModelName}\": no customization shown.");
            return;
        }
        if (ItemNamesEnabled.Length == 0 || string.IsNullOrEmpty(ItemNamesEnabled[0])) return;
        for (int i = 0; i < model.childCount; i++)
        {
            GameObject child = model.GetChild(i).gameObject;
            if (Content.Wardrobe.WardrobeCatalogue.IsWardrobeItem(child.name)) child.SetActive(false);
        }
        foreach (string name in ItemNamesEnabled)
        {
            if (string.IsNullOrEmpty(name)) break;
            Transform? part = model.Find(name);
            if (part is null) Debug.LogWarning($"The rider's model has no part \"{name}\" to show.");
            else part.gameObject.SetActive(true);
        }
    }

    /// <summary>Reads the accumulated XP (through the menu's reader, so in range) and the level it has reached.</summary>
    public void LoadProgress()
    {
        EarnedSkillPoint = false;
        AcumTotal = Persistence.PlayerProgress.ReadXp();
        HaveSkillPoints = LevelRule.LevelCount(AcumTotal);
    }

    /// <summary>Back to the starting values of a fresh run.</summary>
    public void InitializeThis()
    {
        PointsEarned = 0;
        TimeLeft = 150f;
        RightPlace = false;
        ShowQuit = false;
        TimeUp = false;
        ShowAd = false;
        Exitting = false;
        BeatRecord = false;
        HighestTrick = 0;
        FallenDownTimes = 0;
        BestTrickLine = 0;
        QuitTo = 0;
        PointsEarnedText = "0";
        SkateLetters = 0;
        SkateLetterTime = 0f;
        SkateCurrentSpotInt = 0;
        SkateCurrentTrickInt = 0;
        SkateGUIShow = 0.3f;
        TimePlayed = 0f;
        LastSecTime = 1000;
        LastTricksText = "";
    }
}
