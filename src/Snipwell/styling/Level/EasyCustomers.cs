using System.Collections;

namespace Snipwell.Styling;

/// <summary>
/// Where the play scene gets its customers and the bot learns to serve them, in the running engine. The
/// job subsystem fills both when the scenes are registered; a test may put small stand-ins here after that.
/// </summary>
public static class EasyCustomers
{
    /// <summary>One engine's customer sources.</summary>
    public sealed class Sources
    {
        public Func<GameObject, CustomerGroups>? Templates;
        public Func<GameObject, ScriptedPointer, IEnumerator>? Player;
    }

    /// <summary>Builds the hidden customer templates under the given parent.</summary>
    public static Func<GameObject, CustomerGroups>? Templates { get => PerEngine.State<Sources>().Templates; set => PerEngine.State<Sources>().Templates = value; }

    /// <summary>Serves one customer in play with the pointer: moved before every frame, finished when the job is.</summary>
    public static Func<GameObject, ScriptedPointer, IEnumerator>? Player { get => PerEngine.State<Sources>().Player; set => PerEngine.State<Sources>().Player = value; }
}
