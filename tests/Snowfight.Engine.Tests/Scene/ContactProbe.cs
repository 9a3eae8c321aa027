using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>Records each contact its object's body reports.</summary>
public sealed partial class ContactProbe : Component, IContactListener
{
    public void OnContact(Contact contact) => CallLog.Record($"{SceneObject.Name}.contact");
}
