using Outhop.Engine;
using Outhop.Game.Bot;
using Outhop.Game.Replays;

namespace Outhop.Game.Tests.Replays;

/// <summary>The runs a bot session recorded (careless by default: many short runs), the runtime reset after it.</summary>
internal static class BotRecordings
{
    public static List<Recording> Of(int seed, int frames, bool careless = true, bool closeTheLast = false)
    {
        var recordings = new List<Recording>();
        using (var session = new BotSession(new BotSessionOptions { Seed = seed, Bot = new BotOptions { Careless = careless } }))
        {
            RunRecorder.Finished += recordings.Add;
            session.Run(frames);
            if (closeTheLast) Runtime.ApplicationQuit(); // a run still going is closed as it stands
        }
        Runtime.Reset();
        return recordings;
    }
}
