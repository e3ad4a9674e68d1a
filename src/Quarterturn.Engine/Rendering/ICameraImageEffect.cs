namespace Quarterturn.Engine.Rendering;

/// <summary>
/// A behaviour on a camera's object that redraws the camera's finished image. The host calls
/// every enabled one in component order once the camera has drawn, handing each the image so
/// far; whatever the effect writes to the destination is the next one's source. An effect
/// must write the whole destination (at least by copying the source).
/// </summary>
public interface ICameraImageEffect
{
    void OnRenderImage(RenderImage source, IImageBlitter destination);
}
