namespace Snowfight.Engine.Physics;

/// <summary>Implemented by components on a <see cref="ContactReporter"/>'s object that want to hear of its new contacts.</summary>
public interface IContactListener
{
    /// <summary>
    /// Called at a physics step once for each collider the body newly touches, earliest touch first. The contact is
    /// lent for the call; one that must outlive it is kept as a copy made with <see cref="Contact"/>'s public constructor.
    /// </summary>
    void OnContact(Contact contact);
}
