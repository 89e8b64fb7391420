/*
 * Fans one physics event out to the behaviours that should hear it. Trigger and Collision pick one
 * or two target objects, and the private senders walk each target's components in list order.
 * Handlers run synchronously and may change the scene, so state is checked again as the walk
 * proceeds.
 */
namespace Kickturn.Platform;

/// <summary>Delivers trigger and collision calls to every live behaviour of an active object.</summary>
internal static class PhysicsMessages
{
    /// <summary>To the collider's object and, when different, its body's object.</summary>
    public static void Trigger(Collider self, Rigidbody? selfBody, Collider other, bool enter)
    {
        SendTrigger(self.gameObject, other, enter);
        // Without the reference check, a collider sitting on its body's own object would be told
        // twice.
        if (selfBody is not null && !ReferenceEquals(selfBody.gameObject, self.gameObject)) SendTrigger(selfBody.gameObject, other, enter);
    }

    public static void Collision(Collider self, Rigidbody? selfBody, Collision info)
    {
        SendCollision(self.gameObject, info);
        if (selfBody is not null && !ReferenceEquals(selfBody.gameObject, self.gameObject)) SendCollision(selfBody.gameObject, info);
    }

    private static void SendTrigger(GameObject go, Collider other, bool enter)
    {
        // Tested per send, so a handler on the collider's object can switch off the body's object
        // before its turn.
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        IReadOnlyList<Component> components = go.Components;
        int n = components.Count;
        // With n = 3, a component appended by a handler lands at index 3 and is not called; if the
        // list shrinks, the second test stops the index overrunning.
        for (int i = 0; i < n && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.live || b.IsDestroyed) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e) { Engine.ReportFailure(b, enter ? "OnTriggerEnter" : "OnTriggerExit", e); }
        }
    }

    private static void SendCollision(GameObject go, Collision info)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        IReadOnlyList<Component> components = go.Components;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.live || b.IsDestroyed) continue;
            // Caught per behaviour, so one throwing handler does not keep the call from the rest.
            try { b.OnCollisionEnter(info); }
            catch (Exception e) { Engine.ReportFailure(b, "OnCollisionEnter", e); }
        }
    }
}
