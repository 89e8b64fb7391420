using System.Reflection;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Kickturn.Platform;

/// <summary>
/// Makes room in the physics library's contact bookkeeping ahead of time. Each body keeps a set of its contacts,
/// made with no room at all, and the library files every contact in one of a few dozen small tables: the first
/// time a ramp is touched, or a rag doll lies across more triangles than before, a set or table grows (a new
/// array, during a ride). Sized when the body or world is made, a ride files its contacts without allocating.
/// If the library's layout is not as expected, nothing is reserved and everything works as before.
/// </summary>
internal static class ContactRoom
{
    /// <summary>Contacts a static piece has room for: a rider and a rag doll's limbs lying on it.</summary>
    public const int StaticContacts = 32;

    /// <summary>Contacts a moving body has room for: the rider on a ramp's triangles touches dozens at once.</summary>
    public const int MovingContacts = 128;

    /// <summary>Contacts each of the world's contact tables has room for.</summary>
    public const int ContactsPerTable = 32;

    /// <summary>Contact records made ahead: the library makes a new one whenever more pairs touch at once than ever before.</summary>
    public const int SpareContactRecords = 256;

    private static readonly FieldInfo? s_bodyContacts = typeof(RigidBody).GetField("InternalContacts", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
    private static readonly FieldInfo? s_worldContacts = typeof(JWorld).GetField("arbiters", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? s_spareRecords = typeof(JWorld).GetField("arbiterPool", BindingFlags.Instance | BindingFlags.NonPublic);

    public static void ForBody(RigidBody body, int contacts)
    {
        if (s_bodyContacts?.GetValue(body) is HashSet<Arbiter> set) set.EnsureCapacity(contacts);
    }

    public static void ForWorld(JWorld world)
    {
        if (s_spareRecords?.GetValue(world) is Stack<Arbiter> spare && spare.Count == 0)
        {
            spare.EnsureCapacity(SpareContactRecords * 2);
            try
            {
                for (int i = 0; i < SpareContactRecords; i++)
                    if (Activator.CreateInstance(typeof(Arbiter), nonPublic: true) is Arbiter a) spare.Push(a);
            }
            catch (MissingMethodException) { } // a library that makes them otherwise: it keeps making them as needed
        }
        object? table = s_worldContacts?.GetValue(world);
        if (table?.GetType().GetField("dictionaries", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(table) is not Array shards) return;
        foreach (object? shard in shards)
            if (shard is Dictionary<ArbiterKey, Arbiter> d) d.EnsureCapacity(ContactsPerTable);
    }
}
