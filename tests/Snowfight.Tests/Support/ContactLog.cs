using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;

namespace Snowfight.Tests.Support;

/// <summary>Records every contact its object's reporter makes.</summary>
internal sealed partial class ContactLog : Component, IContactListener
{
    public List<Contact> Contacts { get; } = [];

    // The contact is lent for the call: what is kept is a copy.
    public void OnContact(Contact contact) => Contacts.Add(new Contact(contact.Other, [.. contact.Points]));
}
