namespace Kickturn;

/// <summary>The rider's sound player on the child "Sounds": rolling and grind loops and the one-shots.</summary>
public sealed class SoundScript : Behaviour
{
    /// <summary>Sets the grind loop's loudness from the slide speed (0 … 1 of top speed).</summary>
    public void SlideSoundVol(float amount) { }

    /// <summary>Pauses every rider sound while the game is paused, and resumes them after.</summary>
    public void GamePaused(bool paused) { }

    /// <summary>Plays one-shot sound <paramref name="index"/> (0 the jump).</summary>
    public void OneSound(int index) { }
}
