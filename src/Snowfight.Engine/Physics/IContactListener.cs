namespace Snowfight.Engine.Physics;

/// <summary>Implemented by components on a <see cref="ContactReporter"/>'s object that want to hear of its new contacts.</summary>
public interface IContactListener
{
    /// <summary>Called at a physics step once for each collider the body newly touches, earliest touch first.</summary>
    void OnContact(Contact contact);
}
