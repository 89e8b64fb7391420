namespace Kickturn.Tests.Vert;

/// <summary>Transitions: every coping gets a volume above its lip that carries an airborne rider over it.</summary>
public sealed class TransitionTests : IDisposable
{
    private readonly VertPark _park = new();
    private PlayerScript Rider => _park.Rider;

    public void Dispose() => _park.Dispose();

    [Fact]
    public void EveryCopingGetsAVolumeOneBehindItsLipAndThreeAbove()
    {
        TrannyScript tranny = Assert.IsType<TrannyScript>(_park.Tranny);
        Transform coping = _park.CopingTransform;
        Assert.True(tranny.transform.position == coping.position - coping.forward + new Vector3(0f, 3f, 0f));
        Assert.True(tranny.transform.rotation == coping.rotation);
        Assert.Same(_park.Piece.transform, tranny.transform.parent);
        // As long as the coping; the template's own height and depth.
        Assert.True(tranny.GetComponent<BoxCollider>()!.size == new Vector3(VertPark.CopingLength, 2f, 2f));
        Assert.Single(GameObject.FindObjectsOfType<TrannyScript>());
    }

    [Fact]
    public void WithoutTheRunManagerCopingsMakeNoVolume()
    {
        using var park = new VertPark(withRunManager: false);
        Assert.Null(park.Tranny);
    }

    /// <summary>Into the volume, airborne, pitched <paramref name="pitch"/> (negative: nose up) and turned off its axis.</summary>
    private void FlyIn(float pitch, float offAxis, bool grounded = false)
    {
        Transform volume = _park.Tranny!.transform;
        _park.Place(volume.position, Quaternion.Euler(pitch, volume.eulerAngles.y + offAxis, 0f));
        Rider.Grounded = grounded;
        _park.Step();
    }

    [Fact]
    public void ASteepRiserIsTurnedOverTheLipToFaceDownTheRamp()
    {
        Rider.PointsTextPfb = Kickturn.Content.Hud.PointsTextTemplate.Create();
        FlyIn(-60f, 0f);
        Assert.Same(_park.Tranny!.gameObject, Rider.Trannying);
        Assert.True(_park.Body.isKinematic);
        // Said on screen at its place, drifting away at once.
        GuiTextScript said = Assert.Single(GameObject.FindObjectsOfType<GuiTextScript>(), t => t.text == PlayerScript.TransitionText);
        Assert.Equal(1, said.Do);
        Assert.Equal(0.6f, said.Position.x, 3);
        Assert.InRange(said.Position.y, 0.4f, 0.45f);
        Assert.Equal(Mathf.RoundToInt(0.04f * Screen.width), (int)said.fontSize);
        Assert.Equal(150f, Rider.TrannyTurn, 2);
        float start = Rider.LastTranny;
        Assert.Equal(Time.time, start, 4);

        Vector3 entry = Rider.transform.position;
        int frames = 1;
        while (Rider.Trannying && frames < 100)
        {
            _park.Step();
            frames++;
        }
        // Released in the first frame more than half a second after the start.
        Assert.InRange(frames, 31, 32);
        Assert.False(_park.Body.isKinematic);
        Assert.Null(Rider.Trannying);
        // About 150° in 0.5 s from 60° nose up: the nose ends pointing down.
        Assert.True(Vector3.Angle(Rider.transform.forward, Vector3.down) < 11f, $"nose {Rider.transform.forward}");
        // Carried about 2.7 along its heading, over the lip toward the ramp's face, and lifted about 1.1.
        Vector3 moved = Rider.transform.position - entry;
        Assert.InRange(-moved.z, 2.5f, 3f);
        Assert.True(Rider.transform.position.z < VertPark.Lip.z, "not carried over the lip");
        Assert.InRange(moved.y, 0.9f, 1.4f);
    }

    [Theory]
    [InlineData(30f, -40f, false, true)]
    [InlineData(-30f, -40f, false, true)]
    [InlineData(40f, -40f, false, false)]   // too far off the volume's axis
    [InlineData(-40f, -40f, false, false)]
    [InlineData(180f, -40f, false, false)]  // flying away from the lip
    [InlineData(0f, -40f, true, false)]     // grounded riders are not carried
    public void OnlyAnAirborneRiderHeadingOverTheLipIsCarried(float offAxis, float pitch, bool grounded, bool carried)
    {
        FlyIn(pitch, offAxis, grounded);
        Assert.Equal(carried, Rider.Trannying is not null);
        Assert.Equal(carried, _park.Body.isKinematic);
    }

    [Fact]
    public void AVolumeIgnoresRidersForHalfASecondAfterItStartedATransition()
    {
        void LeaveAndStop()
        {
            Rider.Trannying = null;
            _park.Body.isKinematic = false;
            _park.Place(VertPark.Parking, Quaternion.identity);
            _park.Step();
        }

        FlyIn(-40f, 0f);
        Assert.NotNull(Rider.Trannying);
        float started = _park.Tranny!.LastHit;
        LeaveAndStop();
        FlyIn(-40f, 0f);
        Assert.Null(Rider.Trannying);

        LeaveAndStop();
        _park.Host.RunUntil(() => Time.time > started + 0.5f, 60);
        FlyIn(-40f, 0f);
        Assert.NotNull(Rider.Trannying);
    }

    public static TheoryData<string, Action<VertPark>> Refusals => new()
    {
        { "on a slide", p => p.Rider.Sliding = p.Coping.gameObject },
        { "in a manual", p => p.Rider.Manual = 1 },
        { "already in a transition", p => p.Rider.Trannying = p.Piece },
        { "dropping in", p => p.Anim.Play("DropDownLeft") },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void StartTrannyIsRefused(string when, Action<VertPark> setUp)
    {
        _park.Hold(VertPark.Parking, Quaternion.Euler(-40f, 180f, 0f));
        setUp(_park);
        _park.Step();
        GameObject? before = Rider.Trannying;
        Rider.StartTranny(_park.Tranny!.transform);
        Assert.True(Rider.Trannying == before, when);
        Assert.True(Rider.LastTranny < Time.time, when);
    }
}

/// <summary>Copings in the menu scene make no transition volume.</summary>
public sealed class MenuSceneCopingTests
{
    [Fact]
    public void InTheMenuSceneCopingsMakeNoVolume()
    {
        using var host = new Kickturn.Platform.Headless.HeadlessHost();
        var template = GameObject.CreateTemplate("TrannyPfb");
        template.AddComponent<TrannyScript>();
        MenuToMap run = new GameObject("MenuToMapPfb(Clone)").AddComponent<MenuToMap>();
        run.enabled = false;
        run.TrannyPfb = template;
        new GameObject("CopingVolume").AddComponent<CopingScript>();
        host.Run(3);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.Empty(GameObject.FindObjectsOfType<TrannyScript>());
    }
}
