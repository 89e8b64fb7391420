using System.Collections;

namespace Kickturn;

/// <summary>
/// The S-K-A-T-E game: four spots of five lines each. The rider is put at the current spot and must land a line
/// whose released trick names are exactly the required ones, in order; every bail is a letter, and the fifth
/// letter ends the game. The score is the number of lines landed, with a best score kept per map.
/// </summary>
public sealed partial class MenuToMap
{
    /// <summary>A bail farther than this from the current spot puts the rider back at the spot.</summary>
    public const float SkateSpotReach = 18f;
    /// <summary>Seconds from a landed required line until the "Trick Landed!" window opens.</summary>
    public const float SkateWindowDelay = 0.3f;
    /// <summary><see cref="SkateGUIShow"/> while riding (the "Trick To Do" label) and with the window open.</summary>
    public const float SkateCollapsed = 0.3f, SkateExpanded = 1f;

    private const string NameSeparator = "\r\n";
    private readonly WaitForSeconds _skateWindowDelay = new(SkateWindowDelay);

    /// <summary>The spots' parent found at set-up, read once.</summary>
    private SkateParentScript? SkateSpots => SkateParent ? SkateParent!.GetComponent<SkateParentScript>() : null;

    /// <summary>The current spot object, or null when the map has none there.</summary>
    public GameObject? CurrentSkateSpot
    {
        get
        {
            GameObject?[]? spots = SkateSpots?.SkateSpots;
            if (spots is null || SkateCurrentSpotInt < 0 || SkateCurrentSpotInt >= spots.Length) return null;
            GameObject? spot = spots[SkateCurrentSpotInt];
            return spot ? spot : null;
        }
    }

    /// <summary>At the start of the game: the rider to the current spot and the line to land there.</summary>
    public void LoadSkateSpot()
    {
        if (SkateSpots is null)
            Debug.LogWarning($"This map has no \"{SkateParentScript.ObjectName}\": the S-K-A-T-E game has no spots here.");
        LoadSkatePlayerPos();
        LoadSkateTrickText();
    }

    /// <summary>Puts the rider at the current spot, at rest, and makes the spot the respawn position.</summary>
    public void LoadSkatePlayerPos()
    {
        GameObject? spot = CurrentSkateSpot;
        if (spot is null || !_rider) return;
        Transform at = spot.transform;
        _rider!.transform.SetPositionAndRotation(at.position, at.rotation);
        // A rider brought back from a far bail must not carry its fall on with it.
        Rigidbody? body = _rider.GetComponent<Rigidbody>();
        if (body is not null && !body.isKinematic)
        {
            body.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
        }
        Physics.SyncTransforms();
        _rider.ResetPlayer();
        GameObject? spawn = GameObject.Find("SpawnPos");
        spawn?.transform.SetPositionAndRotation(_rider.transform.position, _rider.transform.rotation);
    }

    /// <summary>The current line's names, and the text they make.</summary>
    public void LoadSkateTrickText()
    {
        SKATEScript? spot = CurrentSkateSpot?.GetComponent<SKATEScript>();
        string[][]? all = spot?.AllTricks;
        if (all is null || SkateCurrentTrickInt < 0 || SkateCurrentTrickInt >= all.Length) return;
        string[] line = all[SkateCurrentTrickInt];
        SkateCurrentTrickArray = line;
        SkateCurrentTrickText = SkateLineText(line);
        _skateTexts.Refresh(this);
    }

    /// <summary>The names of a required line as one text, one name a line, leaving out the empty ones after the first.</summary>
    public static string SkateLineText(string[] line)
    {
        string text = line.Length > 0 ? line[0] ?? "" : "";
        for (int i = 1; i < line.Length; i++)
            if (!string.IsNullOrEmpty(line[i])) text += NameSeparator + line[i];
        return text;
    }

    /// <summary>The rider let a trick-name text go: its wording joins the line in progress.</summary>
    public void TrickNameReleased(string txt)
    {
        if (GameMode != 1) return;
        LastTricksText = LastTricksText.Length == 0 ? txt : LastTricksText + NameSeparator + txt;
    }

    /// <summary>A landed line in the S-K-A-T-E game: the required one moves the game on; any other is let go.</summary>
    private void AddSkatePoints(int val, int trickline)
    {
        if (string.Equals(LastTricksText, SkateCurrentTrickText, StringComparison.Ordinal)) SkateLineLanded();
        LastTricksText = "";
    }

    private void SkateLineLanded()
    {
        if (_rider) _rider!.Speed = 0.1f;
        StartCoroutine(ExpandWindow());
        if (SkateCurrentTrickInt < SkateMaxTricks)
        {
            SkateCurrentTrickInt++;
            LoadSkateTrickText();
        }
        else if (SkateCurrentSpotInt < SkateMaxSpots)
        {
            SkateCurrentSpotInt++;
            SkateCurrentTrickInt = 0;
            LoadSkateTrickText();
        }
        else
        {
            SkateCurrentTrickInt = SkateMaxTricks + 1;
            if (_rider) _rider!.enabled = false;
            SkateRecord();
            TimeUp = true;
        }
    }

    /// <summary>A bail: a letter, back to the spot when it happened far from it, and the game is over at the fifth.</summary>
    private void SkateFallen()
    {
        // A bail still tumbling when the game ended must not add a letter to a finished game.
        if (TimeUp) return;
        GameObject? spot = CurrentSkateSpot;
        if (spot is not null && _rider && Vector3.Distance(_rider!.transform.position, spot.transform.position) > SkateSpotReach)
            LoadSkatePlayerPos();
        LastTricksText = "";
        SkateLetters += 1;
        SkateLetterTime = TimePlayed;
        if (SkateLetters >= 5)
        {
            if (_rider) _rider!.enabled = false;
            TimeUp = true;
            SkateRecord();
        }
    }

    /// <summary>Opens the "Trick Landed!" window a moment after the landing and stops the rider.</summary>
    public IEnumerator ExpandWindow()
    {
        yield return _skateWindowDelay;
        SkateGUIShow = SkateExpanded;
        if (_rider) _rider!.enabled = false;
    }

    /// <summary>Closes the window and hands the rider back.</summary>
    public void ContractWindow()
    {
        SkateGUIShow = SkateCollapsed;
        if (_rider) _rider!.enabled = true;
    }

    /// <summary>"Next" in the window: riding again, at the spot of the next line.</summary>
    public void SkateNext()
    {
        ContractWindow();
        LoadSkatePlayerPos();
    }

    /// <summary>The final score (lines landed) and the map's best: a higher score is stored at once.</summary>
    public void SkateRecord()
    {
        int score = SkateScore;
        string key = Persistence.SettingKeys.SkateScoreMap(SceneManager.GetActiveScene().buildIndex);
        int record = StoredSettings.GetInt(key);
        EndString = "Your best S-K-A-T-E score is " + record.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/20";
        if (record < score)
        {
            BeatRecord = true;
            StoredSettings.SetInt(key, score);
            StoredSettings.Save();
            EndString = "You beat your own S-K-A-T-E score!";
        }
        PointsEarned = score;
        _skateTexts.Refresh(this);
    }

    /// <summary>Lines landed so far: five per spot passed and those of the current spot.</summary>
    public int SkateScore => SkateCurrentTrickInt + 5 * SkateCurrentSpotInt;
}
