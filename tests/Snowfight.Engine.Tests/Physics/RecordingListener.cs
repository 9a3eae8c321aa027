using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Physics;

/// <summary>Records the contacts it hears of, and runs an optional action on each.</summary>
public sealed partial class RecordingListener : Component, IContactListener
{
    public List<Contact> Contacts { get; } = [];

    public Action<Contact>? OnEach { get; set; }

    public void OnContact(Contact contact)
    {
        // The contact is lent for the call: what is kept is a copy.
        Contacts.Add(new Contact(contact.Other, [.. contact.Points]));
        OnEach?.Invoke(contact);
    }
}
