using System.Globalization;
using System.Text;

namespace Kickturn.Bench;

/// <summary>
/// Which parts of the frame allocated, over the frames a ride measures: the engine's phases, the physics step's
/// parts within its physics phase, and whatever ran outside the phases. It reads the counters the engine keeps
/// while its phases are on, so the counting itself allocates nothing.
/// </summary>
internal sealed class FrameAllocations
{
    private static readonly FramePhases.Phase[] s_phases = Enum.GetValues<FramePhases.Phase>();
    private static readonly PhysicsStepPhases.Part[] s_parts = Enum.GetValues<PhysicsStepPhases.Part>();

    // One place per engine phase, then one per physics part, then the rest of the physics phase, then the rest
    // of the frame.
    private static readonly int s_places = s_phases.Length + s_parts.Length + 2;
    private static readonly int s_physicsRest = s_places - 2, s_outside = s_places - 1;

    private readonly FramePhases _frame;
    private readonly PhysicsStepPhases _physics;
    private readonly long[] _before = new long[s_places];
    private readonly long[] _delta = new long[s_places];
    private readonly long[] _bytes = new long[s_places];
    private readonly int[] _frames = new int[s_places];

    public FrameAllocations(FramePhases frame, PhysicsStepPhases physics)
    {
        _frame = frame;
        _physics = physics;
    }

    /// <summary>Frames on which anything was allocated.</summary>
    public int AllocatingFrames { get; private set; }

    /// <summary>Bytes allocated over those frames.</summary>
    public long Bytes { get; private set; }

    /// <summary>Call just before a frame, with the thread's allocation counter read last.</summary>
    public void BeginFrame() => Read(_before);

    /// <summary>Call just after the frame with the bytes the thread allocated in it.</summary>
    public void EndFrame(long frameBytes)
    {
        if (frameBytes <= 0) return;
        AllocatingFrames++;
        Bytes += frameBytes;
        Read(_delta);
        long inPhases = 0;
        for (int i = 0; i < s_places - 2; i++)
        {
            _delta[i] -= _before[i];
            if (i < s_phases.Length) inPhases += _delta[i];
        }
        long inParts = 0;
        for (int i = s_phases.Length; i < s_physicsRest; i++) inParts += _delta[i];
        _delta[s_physicsRest] = _delta[(int)FramePhases.Phase.Physics] - inParts;
        _delta[(int)FramePhases.Phase.Physics] = 0;
        _delta[s_outside] = frameBytes - inPhases;
        for (int i = 0; i < s_places; i++)
        {
            if (_delta[i] <= 0) continue;
            _bytes[i] += _delta[i];
            _frames[i]++;
        }
    }

    /// <summary>Where the bytes went, largest first: "Physics: Library 1234 B on 3 frames, Update 88 B on 1 frame".</summary>
    public string Describe()
    {
        if (AllocatingFrames == 0) return "nothing allocated";
        var order = Enumerable.Range(0, s_places).Where(i => _bytes[i] > 0).OrderByDescending(i => _bytes[i]);
        var text = new StringBuilder();
        foreach (int i in order)
        {
            if (text.Length > 0) text.Append(", ");
            text.Append(PlaceName(i)).Append(' ').Append(_bytes[i].ToString(CultureInfo.InvariantCulture)).Append(" B on ")
                .Append(_frames[i].ToString(CultureInfo.InvariantCulture)).Append(_frames[i] == 1 ? " frame" : " frames");
        }
        return text.ToString();
    }

    private static string PlaceName(int i)
    {
        if (i < s_phases.Length) return s_phases[i].ToString();
        if (i < s_physicsRest) return "Physics: " + s_parts[i - s_phases.Length];
        return i == s_physicsRest ? "Physics: around the step" : "outside the engine's phases";
    }

    private void Read(long[] into)
    {
        for (int i = 0; i < s_phases.Length; i++) into[i] = _frame.BytesIn(s_phases[i]);
        for (int i = 0; i < s_parts.Length; i++) into[s_phases.Length + i] = _physics.BytesIn(s_parts[i]);
    }
}
