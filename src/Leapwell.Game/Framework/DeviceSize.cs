using Leapwell.Engine.Logging;
using Leapwell.Engine.Rendering;

namespace Leapwell.Game.Framework;

/// <summary>
/// The size of the visible world in world units, taken from the main camera on the first read of each
/// value and kept afterwards (later camera changes are not seen unless a value is written).
/// </summary>
public static class DeviceSize
{
    /// <summary>−1 until measured.</summary>
    public static float m_scene_width = -1f;

    /// <summary>−1 until measured.</summary>
    public static float m_scene_height = -1f;

    /// <summary>2 × the main camera's orthographic half-height.</summary>
    public static float Scene_Height
    {
        get
        {
            if (m_scene_height < 0f && MainCamera() is Camera camera)
            {
                m_scene_height = 2f * camera.OrthographicSize;
            }

            return m_scene_height;
        }
        set => m_scene_height = value;
    }

    /// <summary>2 × the main camera's orthographic half-height × its aspect (width ÷ height).</summary>
    public static float Scene_Width
    {
        get
        {
            if (m_scene_width < 0f && MainCamera() is Camera camera)
            {
                m_scene_width = 2f * camera.OrthographicSize * camera.Aspect;
            }

            return m_scene_width;
        }
        set => m_scene_width = value;
    }

    private static bool _warnedNoCamera;

    private static Camera? MainCamera()
    {
        Camera? camera = Camera.Main;
        if (camera is null && !_warnedNoCamera)
        {
            // Left unmeasured, so the first read after a camera exists measures it.
            _warnedNoCamera = true;
            Log.Warning("DeviceSize: there is no main camera to measure the view with.");
        }

        return camera;
    }
}
