namespace Kickturn;

/// <summary>The pause menu's actions and the way back to the menu.</summary>
public sealed partial class MenuToMap
{
    /// <summary>"Resume": back to riding.</summary>
    public void Resume()
    {
        if (_rider) _rider!.enabled = true;
        ShowQuit = false;
        Time.timeScale = 1f;
        Sounds?.GamePaused(false);
    }

    /// <summary>"Yes" on the confirmation box: performs what <see cref="QuitTo"/> asked for.</summary>
    public void ConfirmQuitTo()
    {
        int what = QuitTo;
        QuitTo = 0;
        switch (what)
        {
            case 1:
                ShowQuit = false;
                if (_rider) _rider!.enabled = true;
                LeaveRun();
                break;
            case 2:
                GameObject? spawn = GameObject.Find("SpawnPos");
                if (spawn is not null && player) spawn.transform.SetPositionAndRotation(player!.transform.position, player.transform.rotation);
                ResumeAfterConfirm();
                break;
            case 3:
                if (_rider) _rider!.Bail(false);
                GameObject? respawn = GameObject.Find("SpawnPos");
                if (respawn is not null && player)
                {
                    player!.transform.SetPositionAndRotation(respawn.transform.position, respawn.transform.rotation);
                    Physics.SyncTransforms();
                }
                LastTricksText = "";
                ResumeAfterConfirm();
                break;
        }
    }

    private void ResumeAfterConfirm()
    {
        ShowQuit = false;
        Time.timeScale = 1f;
        Sounds?.GamePaused(false);
        if (_rider) _rider!.enabled = true;
    }

    /// <summary>Leaves the run for the menu; this manager lives on there, showing the loading notice, until the menu removes it.</summary>
    public void LeaveRun()
    {
        ShowAd = true;
        Exitting = true;
        TimeUp = false;
        Time.timeScale = 1f;
        SceneManager.LoadScene(0);
    }
}
