using System.Runtime.CompilerServices;

namespace Medalist.Engine;

/// <summary>
/// A pair of colliders in trigger contact, the one made first leading; with the objects of the
/// bodies they move with when those are other objects, which hear about the contact too.
/// </summary>
internal struct TriggerContact
{
    public Collider first;
    public Collider second;
    public SceneObject? firstCarrier;
    public SceneObject? secondCarrier;

    /// <summary>Entered by a sweep this step but already apart at the current positions.</summary>
    public bool crossed;

    public readonly ContactKey key => new(first, second);
}

/// <summary>Identity of a contact pair (by reference, first one leading).</summary>
internal readonly struct ContactKey : IEquatable<ContactKey>
{
    public readonly Collider first;
    public readonly Collider second;

    public ContactKey(Collider first, Collider second)
    {
        this.first = first;
        this.second = second;
    }

    public bool Equals(ContactKey other) => ReferenceEquals(first, other.first) && ReferenceEquals(second, other.second);
    public override bool Equals(object? obj) => obj is ContactKey k && Equals(k);
    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(first), RuntimeHelpers.GetHashCode(second));
}

/// <summary>Orders contacts by the creation order of their first, then second collider.</summary>
internal static class ContactOrder
{
    public static bool Before(in TriggerContact a, in TriggerContact b) =>
        a.first.creationIndex < b.first.creationIndex ||
        (a.first.creationIndex == b.first.creationIndex && a.second.creationIndex < b.second.creationIndex);

    /// <summary>Insertion sort: the lists of one step are short, and this allocates nothing.</summary>
    public static void Sort(Span<TriggerContact> contacts)
    {
        for (int i = 1; i < contacts.Length; i++)
        {
            TriggerContact c = contacts[i];
            int j = i - 1;
            while (j >= 0 && Before(c, contacts[j]))
            {
                contacts[j + 1] = contacts[j];
                j--;
            }
            contacts[j + 1] = c;
        }
    }
}
