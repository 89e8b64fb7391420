/*
 * Builds the rider template in a new headless host and gives tests a live instance, with shortcuts
 * to its bones and animator state.
 */
using Kickturn.Content.Rider;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Rider;

/// <summary>A headless engine with one instance of the rider template, as a run would make it.</summary>
internal sealed class LiveRider : IDisposable
{
    public HeadlessHost Host { get; }
    public RiderParts Template { get; }
    public RiderParts Parts { get; }
    public Animator Animator => Parts.animator;

    public LiveRider(RiderLook? look = null)
    {
        // The host comes first because the template and instance are made in its engine. At 1/60 s
        // a step, half a second is 30 steps.
        Host = TestHost.Create(1f / 60f);
        Template = RiderTemplate.Build(look);
        GameObject instance = EngineObject.Instantiate(Template.root);
        Parts = RiderParts.Of(instance) ?? throw new InvalidOperationException("The instance lost a part.");
    }

    public Transform Bone(string path) => Parts.model.transform.Find(path) ?? throw new InvalidOperationException($"No bone {path}.");

    /// <summary>
    /// Compares full path hashes on layer 0, so callers pass the bare state name, such as "Fly".
    /// </summary>
    public bool IsIn(string state) => Animator.GetCurrentAnimatorStateInfo(0).fullPathHash == Animator.StringToHash("Base Layer." + state);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
