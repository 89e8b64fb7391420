namespace Kickturn;

/// <summary>The run manager's per-frame step: Escape, the clock of the timed run and the time played.</summary>
public sealed partial class MenuToMap
{
    protected override void Update()
    {
        // A manager that is leaving lives on in the menu for a moment: it must not pause or end anything there.
        if (!RightPlace || TimeUp || DoneFlag || Exitting) return;

        if (MenuKeys.BackPressed() || Input.GetKeyDown(MenuKeys.PadPause))
        {
            if (ShowTrickList)
            {
                ShowTrickList = false;
                ShowGrindList = false;
                return;
            }
            if (SkateGUIShow < 0.8f)
            {
                if (QuitTo != 0)
                {
                    QuitTo = 0;
                    return;
                }
                TogglePause();
            }
        }

        if (GameMode == 0) StepClock();
        else TimePlayed += Time.deltaTime;
        CatchLostRider();
    }

    /// <summary>Below this height a rider has left every map: it is brought back to the spawn point.</summary>
    public const float LostRiderHeight = -40f;

    /// <summary>
    /// A rider that got out of the park and fell past every respawn volume would fall for ever; put it back at
    /// "SpawnPos" with a bail, as a respawn volume would.
    /// </summary>
    private void CatchLostRider()
    {
        if (!_rider || _rider!.transform.position.y > LostRiderHeight) return;
        GameObject? spawn = GameObject.Find("SpawnPos");
        if (spawn is null) return;
        Debug.LogWarning($"The rider fell out of the map at {_rider.transform.position}; back to the spawn point.");
        _rider.transform.SetPositionAndRotation(spawn.transform.position, spawn.transform.rotation);
        Rigidbody? body = _rider.GetComponent<Rigidbody>();
        if (body is not null && !body.isKinematic)
        {
            body.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
        }
        Physics.SyncTransforms();
        _rider.Bail(false);
    }

    /// <summary>Pauses or resumes: time stops, the rider's controller and its sounds rest while paused.</summary>
    public void TogglePause()
    {
        ShowQuit = !ShowQuit;
        Sounds?.GamePaused(ShowQuit);
        if (_rider) _rider!.enabled = !ShowQuit;
        Time.timeScale = ShowQuit ? 0f : 1f;
    }

    private void StepClock()
    {
        if (TimeLeft <= 0f)
        {
            // A line still in the air or on a rail gets scored before the run ends.
            if (_rider && _rider!.PointsLabel)
            {
                TimeLeft = 0f;
                TimeString = ClockText.Zero;
                return;
            }
            EndTimedRun();
            return;
        }
        TimeLeft -= Time.deltaTime;
        if ((int)MathF.Round(TimeLeft) != LastSecTime)
        {
            LastSecTime = (int)TimeLeft;
            TimeString = ClockText.Format(TimeLeft);
        }
    }

    /// <summary>The clock ran out with no line pending: freeze the rider and keep the score.</summary>
    private void EndTimedRun()
    {
        TimeUp = true;
        DoneFlag = true;
        Sounds?.GamePaused(true);
        if (_rider)
        {
            _rider!.enabled = false;
            Rigidbody? body = _rider.GetComponent<Rigidbody>();
            if (body is not null) body.isKinematic = true;
            Animator? anim = _rider.Model ? _rider.Model!.GetComponent<Animator>() : null;
            if (anim is not null) anim.speed = 0f;
        }
        RecordTimedRun();
    }
}
