namespace Kickturn;

public sealed partial class PlayerScript
{
    /// <summary>
    /// Applies the skill points the player spent ("Skills0" … "Skills5") to the rider's tuning, each read through
    /// the menu's reader (0 … 5), so a damaged counter cannot tune the rider beyond full skill.
    /// </summary>
    public void GetExtraSkills()
    {
        JumpPower = 290f + 10f * Persistence.PlayerProgress.ReadSkill(0);
        SkillsVertAir = 3f - 0.11f * Persistence.PlayerProgress.ReadSkill(1);
        SpinSpeed = 300f + 15f * Persistence.PlayerProgress.ReadSkill(2);
        SkillsBalance = 2.5f - 0.15f * Persistence.PlayerProgress.ReadSkill(3);
        TopSpeed = 16f + 0.9f * Persistence.PlayerProgress.ReadSkill(4);
        SaltoSpeed = 350f + 20f * Persistence.PlayerProgress.ReadSkill(5);
    }
}
