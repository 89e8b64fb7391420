using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Animation;

/// <summary>
/// A headless engine and a small rider rig: Rider / Hips / Spine / Chest, and Hips / LegL, with an animator on
/// Rider. Frames are 1/16 s so normalized times add up exactly.
/// </summary>
internal sealed class AnimatorRig : IDisposable
{
    public const float Frame = 1f / 16f;

    public HeadlessHost Host { get; }
    public GameObject Root { get; }
    public Animator Animator { get; }
    public Transform Hips { get; }
    public Transform Spine { get; }
    public Transform Chest { get; }
    public Transform LegL { get; }

    public AnimatorRig(AnimatorController? controller = null)
    {
        Host = new HeadlessHost(Frame);
        Debug.EchoToConsole = false;
        Root = new GameObject("Rider");
        Hips = Child(Root.transform, "Hips");
        Spine = Child(Hips, "Spine");
        Chest = Child(Spine, "Chest");
        LegL = Child(Hips, "LegL");
        Animator = Root.AddComponent<Animator>();
        if (controller is not null) Animator.runtimeAnimatorController = controller;
    }

    public static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    public void Step(int frames = 1) => Host.Run(frames);

    public AnimatorStateInfo Current => Animator.GetCurrentAnimatorStateInfo(0);
    public AnimatorStateInfo Next => Animator.GetNextAnimatorStateInfo(0);

    public bool IsIn(string state) => Current.fullPathHash == Animator.StringToHash("Base Layer." + state);

    /// <summary>Log lines so far that mention <paramref name="text"/>.</summary>
    public static int LinesMentioning(string text) => Debug.RecentLines().Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>A clip that moves <paramref name="path"/> along x from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static AnimationClip SlideX(string name, string path, float from, float to, float length = 1f, bool loop = false)
        => new AnimationClip(name, loop).Position(path, 0f, from, 0f, 0f).Position(path, length, to, 0f, 0f);

    /// <summary>A clip that holds <paramref name="path"/> at x = <paramref name="x"/> for <paramref name="length"/> seconds.</summary>
    public static AnimationClip HoldX(string name, string path, float x, float length = 1f, bool loop = true)
        => SlideX(name, path, x, x, length, loop);

    public void Dispose()
    {
        Host.Dispose();
        Debug.EchoToConsole = true;
    }
}
