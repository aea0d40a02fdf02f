using System.Numerics;
using Outhop.Engine.Input;

namespace Outhop.Engine.Replay;

/// <summary>
/// One device's readings as the host left them before a commit: per button its value and whether a
/// press was latched, per stick its vector and the latched flick. Recorder and player keep one each.
/// </summary>
internal sealed class DeviceReadings
{
    private const int Floats = InputDevice.ButtonCount * 2 + InputDevice.StickCount * 4;

    public readonly float[] Values = new float[Floats];

    public static int ButtonSlot(int button) => button * 2;

    public static int StickSlot(int stick) => InputDevice.ButtonCount * 2 + stick * 4;

    public void Clear() => Array.Clear(Values);

    /// <summary>Takes what the device holds now.</summary>
    public void Read(InputDevice d)
    {
        for (int b = 0; b < InputDevice.ButtonCount; b++)
        {
            var button = d.ButtonAt(b);
            Values[ButtonSlot(b)] = button.Raw;
            Values[ButtonSlot(b) + 1] = button.Latched ? 1f : 0f;
        }
        for (int s = 0; s < InputDevice.StickCount; s++)
        {
            var stick = d.StickAt(s);
            int k = StickSlot(s);
            Values[k] = stick.Raw.X;
            Values[k + 1] = stick.Raw.Y;
            Values[k + 2] = stick.Latched.X;
            Values[k + 3] = stick.Latched.Y;
        }
    }

    /// <summary>Gives the device these readings, as the host would have set them.</summary>
    public void Write(InputDevice d)
    {
        for (int b = 0; b < InputDevice.ButtonCount; b++)
            d.ButtonAt(b).SetReading(Values[ButtonSlot(b)], Values[ButtonSlot(b) + 1] != 0f);
        for (int s = 0; s < InputDevice.StickCount; s++)
        {
            int k = StickSlot(s);
            d.StickAt(s).SetReading(new Vector2(Values[k], Values[k + 1]), new Vector2(Values[k + 2], Values[k + 3]));
        }
    }

    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
