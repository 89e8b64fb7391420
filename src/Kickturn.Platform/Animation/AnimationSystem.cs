namespace Kickturn.Platform;

/// <summary>Advances every live animator once per frame, after Update and routines and before LateUpdate.</summary>
public sealed class AnimationSystem
{
    private readonly Engine _engine;
    private readonly List<Animator> _animators = new(16);

    internal AnimationSystem(Engine engine) => _engine = engine;

    /// <summary>Animators registered with this engine (live, whether or not enabled).</summary>
    public int animatorCount => _animators.Count;

    internal void Register(Animator a)
    {
        if (a.systemIndex >= 0 && a.systemIndex < _animators.Count && _animators[a.systemIndex] == a) return;
        a.systemIndex = _animators.Count;
        _animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        int i = a.systemIndex;
        if (i < 0 || i >= _animators.Count || _animators[i] != a) return;
        // Order does not matter between animators: move the last into the gap.
        Animator last = _animators[^1];
        _animators[i] = last;
        last.systemIndex = i;
        _animators.RemoveAt(_animators.Count - 1);
        a.systemIndex = -1;
    }

    /// <summary>Runs with the frame's scaled delta time, so timeScale 0 stands every animator still.</summary>
    internal void Tick(float deltaTime)
    {
        for (int i = 0; i < _animators.Count; i++)
        {
            Animator a = _animators[i];
            if (a.isActiveAndEnabled) a.Advance(deltaTime);
        }
    }
}
