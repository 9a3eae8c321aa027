using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// The 3D scene as the viewport last showed it, kept at the viewport's resolution while the runtime's render
/// settings ask for it: made once (the scene copied up and the words over everything drawn on it, as an ordinary
/// frame draws them into the window) and then copied pixel for pixel under each frame's UI. A picture made for
/// other sizes or drawing choices than the frame's is stale and is made again.
/// </summary>
internal sealed class KeptPicture : IDisposable
{
    private readonly PictureTarget target = new();
    private bool made;
    private PictureShape shape;

    /// <summary>True when a picture made for <paramref name="frame"/>'s sizes and drawing choices is kept.</summary>
    public bool Holds(in PictureShape frame) => made && shape == frame;

    /// <summary>Makes the current render target the kept picture, of the viewport's size, for <paramref name="frame"/>.</summary>
    public void Begin(in PictureShape frame)
    {
        // Copied at its own size: whole pixels, nothing blended between neighbours.
        target.Ensure(frame.ViewportWidth, frame.ViewportHeight, TextureFilter.Point);
        shape = frame;
        made = false;
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(target.Target);
    }

    /// <summary>Ends the drawing that <see cref="Begin"/> started; the picture is kept from now on.</summary>
    public void End()
    {
        RL.EndTextureMode();
        made = true;
    }

    /// <summary>Copies the kept picture over 0,0 to the viewport's size, replacing what is there.</summary>
    public void Show(ScaledCopyShader copy)
    {
        Rlgl.DisableColorBlend();
        copy.Draw(target.Texture, target.Texture.Width, target.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Lets the picture go and frees its memory; the next kept picture is made anew.</summary>
    public void Release()
    {
        made = false;
        target.Release();
    }

    public void Dispose() => Release();
}
