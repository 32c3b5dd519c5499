using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>
/// Saving, switching off and restoring the scene's cameras and their audio listeners, shared by the action
/// camera and the bullet-time controllers.
/// </summary>
internal static class CameraSwitch
{
    /// <summary>Every camera on an active object, in scene order.</summary>
    public static Camera[] Find(World world) => world.FindObjectsOfType<Camera>().ToArray();

    /// <summary>Saves each camera's and listener's enabled state (listeners missing count as off).</summary>
    public static void Save(Camera[] cams, out bool[] cameraEnabled, out bool[] listenerEnabled)
    {
        cameraEnabled = new bool[cams.Length];
        listenerEnabled = new bool[cams.Length];
        for (int i = 0; i < cams.Length; i++)
        {
            cameraEnabled[i] = cams[i].Enabled;
            listenerEnabled[i] = cams[i].GetComponent<AudioListener>()?.Enabled ?? false;
        }
    }

    /// <summary>Switches every camera off unless <paramref name="keep"/> says otherwise; every listener off.</summary>
    public static void SwitchOff(Camera[] cams, Func<Camera, bool>? keep = null)
    {
        foreach (var cam in cams)
        {
            if (keep == null || !keep(cam)) cam.Enabled = false;
            var listener = cam.GetComponent<AudioListener>();
            if (listener != null) listener.Enabled = false;
        }
    }

    /// <summary>Restores saved states to <paramref name="cams"/> in order; false when the counts differ.</summary>
    public static bool Restore(Camera[] cams, bool[] cameraEnabled, bool[] listenerEnabled)
    {
        if (cams.Length != cameraEnabled.Length || cams.Length != listenerEnabled.Length) return false;
        for (int i = 0; i < cams.Length; i++) Apply(cams[i], cameraEnabled[i], listenerEnabled[i]);
        return true;
    }

    /// <summary>Restores the saved state of each saved camera that still exists, other than <paramref name="except"/>.</summary>
    public static void RestoreSurvivors(Camera[] saved, bool[] cameraEnabled, bool[] listenerEnabled, Camera? except)
    {
        int n = Math.Min(saved.Length, Math.Min(cameraEnabled.Length, listenerEnabled.Length));
        for (int i = 0; i < n; i++)
        {
            var cam = saved[i];
            if (cam == except || cam.IsDestroyed || cam.GameObject.IsDestroyed) continue;
            Apply(cam, cameraEnabled[i], listenerEnabled[i]);
        }
    }

    private static void Apply(Camera cam, bool cameraOn, bool listenerOn)
    {
        cam.Enabled = cameraOn;
        var listener = cam.GetComponent<AudioListener>();
        if (listener != null) listener.Enabled = listenerOn;
    }
}
