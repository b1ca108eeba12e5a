namespace Snipwell;

/// <summary>Every scene of the game, registered by name and build position. Each subsystem registers its own.</summary>
public static class GameScenes
{
    /// <summary>The names as lines of at most <paramref name="width"/> characters, each line indented.</summary>
    public static IEnumerable<string> Wrap(IEnumerable<string> names, int width = 96, string indent = "  ")
    {
        var line = new System.Text.StringBuilder(indent);
        foreach (var name in names)
        {
            if (line.Length > indent.Length && line.Length + 2 + name.Length > width)
            {
                yield return line.ToString().TrimEnd(',', ' ');
                line.Clear().Append(indent);
            }
            line.Append(name).Append(", ");
        }
        if (line.Length > indent.Length) yield return line.ToString().TrimEnd(',', ' ');
    }

    public static void RegisterAll(SceneLoader loader)
    {
        Content.ContentScenes.Register(loader);
        Frame.FrameScenes.Register(loader);
        Styling.StylingScenes.Register(loader);
        Strands.StrandScenes.Register(loader);
        Menus.MenuScenes.Register(loader);
        Salon.SalonScenes.Register(loader);
        Salon.SalonB.SalonBScenes.Register(loader);
        Autoplay.AutoplayDispatcher.RegisterBots();
        Frame.BackKey.Install(loader.Engine);
    }
}
