namespace Kickturn;

public sealed partial class PlayerScript
{
    /// <summary>Applies the skill points the player spent ("Skills0" … "Skills5") to the rider's tuning.</summary>
    public void GetExtraSkills()
    {
        JumpPower = 290f + 10f * StoredSettings.GetInt("Skills0");
        SkillsVertAir = 3f - 0.11f * StoredSettings.GetInt("Skills1");
        SpinSpeed = 300f + 15f * StoredSettings.GetInt("Skills2");
        SkillsBalance = 2.5f - 0.15f * StoredSettings.GetInt("Skills3");
        TopSpeed = 16f + 0.9f * StoredSettings.GetInt("Skills4");
        SaltoSpeed = 350f + 20f * StoredSettings.GetInt("Skills5");
    }
}
