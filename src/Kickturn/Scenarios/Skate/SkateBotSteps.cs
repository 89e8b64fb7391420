using Kickturn.Content.Maps;

namespace Kickturn.Scenarios.Skate;

/// <summary>One thing the bot does, over as many frames as it takes; <see cref="Run"/> is true once it is done.</summary>
public abstract class SkateBotStep
{
    public abstract bool Run(SkateBotContext c);
}

/// <summary>The bot's plan for a line at a spot, read from the spot's feature and the line's names.</summary>
public static class SkateBotSteps
{
    /// <summary>Speeds the bot pushes up to before the feature.</summary>
    public const float FlatSpeed = 6f, KickerSpeed = 8f, RailSpeed = 6f, ManualSpeed = 5f;
    /// <summary>Metres before the rail the crouch for an ollie onto it starts.</summary>
    public const float RailPopLead = 7f;

    /// <summary>Seconds of manual before the bot pops out of it into an air.</summary>
    public const float PopOutOfManualAfter = 1.2f;

    /// <summary>The manual a name is: 1 nose up, 2 tail down, 0 none.</summary>
    private static int ManualKind(string name) => name switch { "Nose Manual" => 1, "Manual" => 2, _ => 0 };

    /// <summary>Metres up the kicker the bot crouches, and pops.</summary>
    public const float KickerCrouchFrom = 0.03f, KickerPopAt = 0.5f;

    /// <summary>The steps for <paramref name="names"/> at <paramref name="spot"/>; none, with the reason, when it cannot be ridden.</summary>
    public static SkateBotStep[] For(SkateSpot spot, string[] names, out string? problem)
    {
        problem = null;
        var steps = new List<SkateBotStep>();
        SkateFeature feature = spot.Feature;
        switch (feature)
        {
            case SkateFeature.Flat:
            case SkateFeature.Kicker:
                if (names.Length != 1 || SkateAirPlan.Read(names[0], out problem) is not { } air)
                {
                    problem ??= "a line at a flat or kicker spot is one air";
                    return Array.Empty<SkateBotStep>();
                }
                if (feature == SkateFeature.Flat)
                {
                    steps.Add(new PushTo(FlatSpeed));
                    steps.Add(new Ollie(0.6f));
                }
                else
                {
                    // Crouch on the way up the kicker and pop at its lip.
                    steps.Add(new PushTo(KickerSpeed));
                    steps.Add(new Risen(KickerCrouchFrom));
                    steps.Add(new Press(KeyCode.Space));
                    steps.Add(new Risen(KickerPopAt));
                    steps.Add(new Let(KeyCode.Space));
                }
                steps.Add(new Airborne());
                steps.Add(new AirTricks(air));
                break;
            case SkateFeature.Rail:
            {
                int grind = Array.FindIndex(names, n => !SkateAirPlan.IsAir(n));
                if (grind < 0 || grind > 1 || names.Length - grind > 2)
                {
                    problem = "a rail line is a grind, with at most one air before it and one after";
                    return Array.Empty<SkateBotStep>();
                }
                int grindManual = names[grind] switch { "Nosegrind" => 1, "5-0 Grind" => 2, "50-50 Grind" => 0, _ => -1 };
                if (grindManual < 0)
                {
                    problem = $"\"{names[grind]}\" is no grind the bot rolls onto a rail";
                    return Array.Empty<SkateBotStep>();
                }
                steps.Add(new PushTo(RailSpeed));
                // A nose or tail held on the way in makes the grind a nosegrind or a 5-0.
                if (grindManual != 0) steps.Add(new Press(grindManual == 1 ? KeyCode.Q : KeyCode.E));
                if (grind == 1)
                {
                    // A full ollie that comes down on the rail: the crouch starts early enough for the pop to come
                    // a flip's length of air before the rail.
                    steps.Add(new RollTo(spot.FeatureAt - RailPopLead));
                    steps.Add(new Ollie(0.6f));
                    steps.Add(new Airborne());
                    steps.Add(new AirTricks(SkateAirPlan.Read(names[0], out _)!));
                }
                steps.Add(new OnRail());
                if (grindManual != 0) steps.Add(new Let(grindManual == 1 ? KeyCode.Q : KeyCode.E));
                if (grind + 1 < names.Length)
                {
                    steps.Add(new NearRailEnd(0.6f));
                    steps.Add(new Ollie(0.3f));
                    steps.Add(new Airborne());
                    steps.Add(new AirTricks(SkateAirPlan.Read(names[grind + 1], out _)!));
                }
                break;
            }
            case SkateFeature.Manual:
            {
                // A manual alone, an air landed into a manual, or a manual popped out of into an air.
                int manual = Array.FindIndex(names, n => ManualKind(n) != 0);
                bool ok = manual >= 0 && names.Length <= 2 && (names.Length == 1 || SkateAirPlan.IsAir(names[1 - manual]));
                if (!ok)
                {
                    problem = "a manual line is \"Manual\" or \"Nose Manual\", with at most one air before or after it";
                    return Array.Empty<SkateBotStep>();
                }
                int kind = ManualKind(names[manual]);
                steps.Add(new PushTo(ManualSpeed));
                if (manual == 1)
                {
                    steps.Add(new Ollie(0.6f));
                    steps.Add(new Airborne());
                    steps.Add(new AirTricks(SkateAirPlan.Read(names[0], out _)!));
                    steps.Add(new Press(kind == 1 ? KeyCode.Q : KeyCode.E));
                    steps.Add(new InManual());
                    steps.Add(new Let(kind == 1 ? KeyCode.Q : KeyCode.E));
                    steps.Add(new HoldManual(kind, started: true));
                }
                else if (names.Length == 2)
                {
                    steps.Add(new HoldManual(kind, started: false, popAfter: PopOutOfManualAfter));
                    steps.Add(new Ollie(0.3f));
                    steps.Add(new Airborne());
                    steps.Add(new AirTricks(SkateAirPlan.Read(names[1], out _)!));
                }
                else steps.Add(new HoldManual(kind, started: false));
                break;
            }
        }
        steps.Add(new Landed());
        return steps.ToArray();
    }

    /// <summary>Pushes until the rider rolls at <see cref="Speed"/>.</summary>
    private sealed class PushTo(float speed) : SkateBotStep
    {
        public float Speed { get; } = speed;

        public override bool Run(SkateBotContext c)
        {
            if (c.Rider.Speed < Speed && c.Elapsed < 6f)
            {
                c.Bot.Press(c.Input, KeyCode.UpArrow);
                return false;
            }
            c.Bot.Release(c.Input, KeyCode.UpArrow);
            return true;
        }
    }

    /// <summary>Waits until the rider has come <see cref="Distance"/> metres from the spot.</summary>
    private sealed class RollTo(float distance) : SkateBotStep
    {
        public float Distance { get; } = distance;

        public override bool Run(SkateBotContext c)
        {
            if (c.Rider.Speed < RailSpeed) c.Bot.Press(c.Input, KeyCode.UpArrow);
            else c.Bot.Release(c.Input, KeyCode.UpArrow);
            bool there = c.Bot.Along(c.Rider) >= Distance || c.Elapsed > 6f;
            if (there) c.Bot.Release(c.Input, KeyCode.UpArrow);
            return there;
        }
    }

    /// <summary>Waits until the rider has risen <see cref="Height"/> metres above the spot (up a ramp).</summary>
    private sealed class Risen(float height) : SkateBotStep
    {
        public float Height { get; } = height;

        public override bool Run(SkateBotContext c) => c.Rider.transform.position.y - c.Bot.Spot.Position.y >= Height || c.Elapsed > 6f;
    }

    /// <summary>Puts a key down and goes on.</summary>
    private sealed class Press(KeyCode key) : SkateBotStep
    {
        public override bool Run(SkateBotContext c)
        {
            c.Bot.Press(c.Input, key);
            return true;
        }
    }

    /// <summary>Lets a key go and goes on.</summary>
    private sealed class Let(KeyCode key) : SkateBotStep
    {
        public override bool Run(SkateBotContext c)
        {
            c.Bot.Release(c.Input, key);
            return true;
        }
    }

    /// <summary>Crouches for <see cref="Charge"/> seconds and pops.</summary>
    private sealed class Ollie(float charge) : SkateBotStep
    {
        public float Charge { get; } = charge;

        public override bool Run(SkateBotContext c)
        {
            if (c.Elapsed < Charge)
            {
                c.Bot.Press(c.Input, KeyCode.Space);
                return false;
            }
            c.Bot.Release(c.Input, KeyCode.Space);
            return true;
        }
    }

    /// <summary>Waits for the take-off.</summary>
    private sealed class Airborne : SkateBotStep
    {
        public override bool Run(SkateBotContext c) => (!c.Rider.Grounded && !c.Rider.Falling && !c.Rider.Sliding) || c.Elapsed > 8f;
    }

    /// <summary>The tricks of one air, one after another from the take-off, and the spin steered round meanwhile.</summary>
    private sealed class AirTricks(SkateAirPlan plan) : SkateBotStep
    {
        /// <summary>Seconds after the take-off the first trick goes down, and between one trick's release and the next.</summary>
        public const float FirstDelay = 0.05f, Gap = 0.08f;

        private int _trick;
        private float _pressedAt = -1f, _freeAt = FirstDelay;
        private bool _spinDone;

        public override bool Run(SkateBotContext c)
        {
            if (!_spinDone && plan.Spin > 0f)
            {
                // Let go a little early: the steering eases off over a few frames.
                bool want = Mathf.Abs(c.Rider.FlippedThisJump) < plan.Spin - 20f && !c.Rider.Grounded;
                c.Bot.Steer(c.Input, want);
                _spinDone = !want;
            }
            else _spinDone = true;

            if (_trick < plan.Tricks.Length)
            {
                SkateAirTrick t = plan.Tricks[_trick];
                if (_pressedAt < 0f && c.Elapsed >= _freeAt)
                {
                    c.Bot.Press(c.Input, t.Modifier);
                    c.Bot.Press(c.Input, t.Key);
                    _pressedAt = c.Elapsed;
                }
                else if (_pressedAt >= 0f && c.Elapsed >= _pressedAt + t.Hold)
                {
                    c.Bot.Release(c.Input, t.Key);
                    c.Bot.Release(c.Input, t.Modifier);
                    _freeAt = c.Elapsed + Gap;
                    _pressedAt = -1f;
                    _trick++;
                }
            }
            return _trick >= plan.Tricks.Length && _spinDone;
        }
    }

    /// <summary>Waits until the rider is on the rail.</summary>
    private sealed class OnRail : SkateBotStep
    {
        public override bool Run(SkateBotContext c) => c.Rider.Sliding || c.Elapsed > 8f;
    }

    /// <summary>Waits until the rider is <see cref="Before"/> metres short of the rail's end.</summary>
    private sealed class NearRailEnd(float before) : SkateBotStep
    {
        public float Before { get; } = before;

        public override bool Run(SkateBotContext c)
        {
            GameObject? rail = c.Rider.Sliding;
            if (!rail || rail!.GetComponent<BoxCollider>() is not { } box) return true;
            float along = Vector3.Dot(c.Rider.transform.position - rail.transform.position, rail.transform.forward);
            return along > box.size.z - Before;
        }
    }

    /// <summary>
    /// A manual (1 nose up, 2 tail down) held near the middle of the balance meter for <see cref="HoldSeconds"/>,
    /// then let down at its clean end.
    /// </summary>
    private sealed class HoldManual(int kind, bool started, float popAfter = -1f) : SkateBotStep
    {
        public const float HoldSeconds = 2f;

        private bool _started = started;

        public override bool Run(SkateBotContext c)
        {
            KeyCode key = kind == 1 ? KeyCode.Q : KeyCode.E;
            if (!_started)
            {
                if (c.Elapsed < 0.05f)
                {
                    c.Bot.Press(c.Input, key);
                    return false;
                }
                c.Bot.Release(c.Input, key);
                _started = c.Rider.Manual != 0 || c.Elapsed > 1f;
                return false;
            }
            if (c.Rider.Manual == 0 || (popAfter >= 0f && c.Elapsed >= popAfter))
            {
                c.Input.ClearAxisOverride("Vertical");
                return true;
            }
            // The clean end: −1 for the nose manual, +1 for the other.
            int clean = kind == 1 ? -1 : 1;
            float lean = c.Elapsed < HoldSeconds
                ? (c.Rider.Balance >= 0f ? 1f : -1f)
                : (c.Rider.Balance * clean > 0f ? 0f : -clean);
            c.Input.SetAxisOverride("Vertical", lean);
            return false;
        }
    }

    /// <summary>Waits until a manual has started.</summary>
    private sealed class InManual : SkateBotStep
    {
        public override bool Run(SkateBotContext c) => c.Rider.Manual != 0 || c.Rider.Falling || c.Elapsed > 3f;
    }

    /// <summary>Waits until the rider is back on its wheels on the ground.</summary>
    private sealed class Landed : SkateBotStep
    {
        public override bool Run(SkateBotContext c) => (c.Rider.Grounded && !c.Rider.Sliding && c.Elapsed > 0.1f) || c.Rider.Falling;
    }
}
