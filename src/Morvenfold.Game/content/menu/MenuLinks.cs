namespace Morvenfold.Game.Content.Menu;

/// <summary>Where the menu's links lead: the game's pages, the developer's pages and the feedback address.</summary>
public static class MenuLinks
{
    /// <summary>The game's own page, where players rate it and the shared message points.</summary>
    public const string GamePage = "https://morvenfold.example.com/";

    /// <summary>The developer's page with their other games.</summary>
    public const string MoreGames = "https://morvenfold.example.com/games";

    public const string PrivacyPolicy = "https://morvenfold.example.com/privacy";

    /// <summary>The developer's video channel.</summary>
    public const string VideoChannel = "https://video.morvenfold.example.com/channel";

    /// <summary>Where the feedback mail goes.</summary>
    public const string FeedbackAddress = "feedback@morvenfold.example.com";
}
