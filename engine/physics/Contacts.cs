using Contact = (Pelagor.Engine.Collider Body, Pelagor.Engine.Collider Other);

namespace Pelagor.Engine;

/// <summary>Follows which bodies touch which triggers, and tells the components on both objects.</summary>
internal static class Contacts
{
    private static List<Contact> _current = [];
    private static List<Contact> _previous = [];

    public static void Clear() => _current.Clear();

    /// <summary>One physics step's reports. Leaving comes first, so that a move between two zones ends in the new one.</summary>
    public static void Report()
    {
        (_previous, _current) = (_current, _previous);
        Find();
        foreach (var contact in _previous)
        {
            if (!_current.Contains(contact) && (AreLive(contact) || contact.Body.IsDoomed || contact.Other.IsDoomed))
                Tell(contact, static (component, other) => component.OnTriggerLeave(other));
        }
        foreach (var contact in _current)
        {
            // Each report may switch a collider off, and then the later ones of this step are void.
            if (AreLive(contact) && !_previous.Contains(contact))
                Tell(contact, static (component, other) => component.OnTriggerEnter(other));
            if (AreLive(contact))
                Tell(contact, static (component, other) => component.OnTriggerStay(other));
        }
    }

    private static void Find()
    {
        _current.Clear();
        var colliders = Stage.All<Collider>();
        for (int first = 0; first < colliders.Count; first++)
        {
            if (colliders[first] is not SphereCollider { IsBody: true } body)
                continue;
            var shape = body.Shape;
            for (int second = 0; second < colliders.Count; second++)
            {
                var other = colliders[second];
                bool isPairedAlready = second <= first && other is SphereCollider { IsBody: true };
                if (!isPairedAlready && CanMeet(body, other) && other.Penetration(shape, out _) > 0)
                    _current.Add((body, other));
            }
        }
    }

    private static bool CanMeet(Collider body, Collider other) =>
        (body.IsTrigger || other.IsTrigger)
        && AreLive((body, other))
        && !body.Transform.IsWithin(other.Transform)
        && !other.Transform.IsWithin(body.Transform);

    private static bool AreLive(Contact contact) =>
        contact is { Body: { IsActive: true, IsDoomed: false }, Other: { IsActive: true, IsDoomed: false } };

    private static void Tell(Contact contact, Action<Behaviour, Collider> step)
    {
        contact.Other.Owner.Notify(step, contact.Body);
        contact.Body.Owner.Notify(step, contact.Other);
    }
}
