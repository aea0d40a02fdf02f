namespace Outhop.Engine.Input;

/// <summary>
/// The controller library: the devices the host attached and the active one (the last used).
/// With nothing attached, ActiveDevice is a detached stand-in whose controls never move.
/// </summary>
public static class Controller
{
    private static readonly List<InputDevice> devices = new();
    private static readonly InputDevice none = new("none", attached: false);
    private static InputDevice? active;

    static Controller() => ResetPoint.Register("Controller", Reset);

    public static IReadOnlyList<InputDevice> Devices => devices;

    public static InputDevice ActiveDevice => active ?? none;

    /// <summary>The active device as attached (null with none), for recordings to note and restore.</summary>
    internal static InputDevice? Active
    {
        get => active;
        set => active = value;
    }

    public static void Attach(InputDevice device)
    {
        if (!devices.Contains(device)) devices.Add(device);
        device.IsAttached = true;
        active ??= device;
    }

    public static void Detach(InputDevice device)
    {
        device.IsAttached = false;
        device.Clear();
        devices.Remove(device);
        if (active == device) active = devices.Count > 0 ? devices[0] : null;
    }

    internal static void Sample()
    {
        for (int i = 0; i < devices.Count; i++)
        {
            var d = devices[i];
            d.Commit();
            if (d != active && d.AnyActivity) active = d;
        }
    }

    public static void Reset()
    {
        foreach (var d in devices) d.Clear();
        devices.Clear();
        active = null;
    }
}
