using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;

namespace Snowfight.Bench;

/// <summary>Takes contacts and does nothing with them, as the game did with a snowball touching a snowball.</summary>
internal sealed partial class ThrowAwayContacts : Component, IContactListener
{
    public void OnContact(Contact contact)
    {
    }
}
