using Snowfight.Engine.Rendering;
using Snowfight.Engine.UI;

namespace RenderDemo;

/// <summary>The pieces of the demonstration scene that a viewer or a test looks at.</summary>
/// <param name="Camera">The main camera.</param>
/// <param name="RightBall">A plain blue ball to the right of the camera's view.</param>
/// <param name="SnowyRock">The rock half covered in snow.</param>
/// <param name="Burst">The confetti burst over the middle of the scene.</param>
/// <param name="Word">The floating "Perfect!" billboard.</param>
/// <param name="Title">The title label at the top of the screen.</param>
/// <param name="Coins">The rich label with an inline coin sprite.</param>
/// <param name="PlayButton">The round "Play" button.</param>
/// <param name="SoundToggle">The sound switch.</param>
public sealed record DemoSceneParts(
    Camera Camera,
    MeshRenderer RightBall,
    MeshRenderer SnowyRock,
    ParticleEmitter Burst,
    TextBillboard Word,
    Label Title,
    RichLabel Coins,
    Button PlayButton,
    Toggle SoundToggle);
