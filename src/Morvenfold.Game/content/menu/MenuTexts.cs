/*
 * Holds the menu's fixed English wording as constants and string arrays, with no logic of its own.
 * MenuWidgets reads Back for its header button and Selected for the flag on a chosen tile.
 * ModeNames and ModeLines are matched by position, so adding, removing or moving an entry in one
 * needs the same change in the other. Some constants are whole sentences, while others are
 * fragments that read right only with a value joined on. Public constants are copied into the
 * assemblies that use them at compile time, so those must be rebuilt to show a changed text.
 */
namespace Morvenfold.Game.Content.Menu;

/// <summary>The words of the menu scene.</summary>
public static class MenuTexts
{
    public const string Play = "PLAY";
    /// <summary>
    /// MenuWidgets.Header puts this on a button 170 units wide together with the back icon, so a
    /// longer word has to fit in what the icon leaves.
    /// </summary>
    public const string Back = "BACK";
    public const string Next = "NEXT";
    public const string Select = "SELECT";
    /// <summary>
    /// MenuWidgets.SelectedMark draws this at size 20 across a flag that also carries a star at its
    /// left end, so a longer word runs closer to the star.
    /// </summary>
    public const string Selected = "SELECTED";
    public const string Buy = "BUY";
    public const string Start = "START";
    public const string Ok = "OK";
    public const string Yes = "YES";
    public const string No = "NO";
    public const string WatchVideo = "WATCH VIDEO";

    public const string SelectMode = "SELECT MODE";
    public const string SelectLevel = "SELECT LEVEL";
    public const string ChooseRobot = "CHOOSE YOUR ROBOT";
    public const string ChooseAircraft = "CHOOSE YOUR AIRCRAFT";
    public const string ChooseParachute = "CHOOSE YOUR PARACHUTE";

    /// <summary>The four mode tiles in mode order.</summary>
    public static readonly string[] ModeNames = ["CAREER", "SURVIVAL", "HIGHWAY", "GUN WAR"];

    /// <summary>One line under each mode tile.</summary>
    public static readonly string[] ModeLines =
    [
        "52 levels of robot war",
        "Fight until you fall",
        "Race the open road",
        "Shoot your way through",
    ];

    public const string Level = "LEVEL";
    public const string Page = "PAGE";
    public const string UnlockByVideo = "UNLOCK";

    public const string UnlockSurvivalHeading = "UNLOCK SURVIVAL";
    public const string UnlockSurvivalText = "Survive wave after wave of enemies and beat your high score.";
    public const string UnlockGunWarHeading = "UNLOCK GUN WAR";
    public const string UnlockGunWarText = "Take every gun in the city and destroy everything in sight.";
    public const string OrWatch = "or watch videos";

    public const string UnlockLevelHeading = "UNLOCK NEXT LEVEL";
    public const string UnlockLevelText = "Watch a short video to unlock the next level now.";

    public const string NotEnoughHeading = "NOT ENOUGH";
    /// <summary>
    /// Names both currencies, so the one text fits a shortage of either.
    /// </summary>
    public const string NotEnoughText = "You need more coins or diamonds. Win levels or watch videos in the shop.";
    public const string PurchasedHeading = "UNLOCKED!";
    /// <summary>
    /// Speaks of a mode, so it does not suit the purchase of anything else.
    /// </summary>
    public const string PurchasedText = "Enjoy your new mode!";
    public const string NoVideoHeading = "NO VIDEO";
    public const string NoVideoText = "No video is ready right now. Please try again in a moment.";
    public const string RewardHeading = "REWARD";

    public const string CoinShopHeading = "GET COINS";
    public const string DiamondShopHeading = "GET DIAMONDS";
    public const string Coins500 = "500";
    /// <summary>
    /// Text for display, not a number to read back: int.Parse with its default style throws on the
    /// comma.
    /// </summary>
    public const string Coins1000 = "1,000";
    public const string Diamonds5 = "5";
    public const string Diamonds10 = "10";
    public const string PerVideo = "every video";

    /// <summary>What the counted offers show before a video: the prefix followed by the videos still to watch.</summary>
    public const string VideoCount = "Video Count : ";
    /// <summary>
    /// The amounts in these four sentences are typed out rather than built from Coins500,
    /// Coins1000, Diamonds5 and Diamonds10, so a changed offer has to be changed in both places.
    /// </summary>
    public const string Awarded500Coins = "You have been awarded 500 Coins!";
    public const string Awarded1000Coins = "You have been awarded 1,000 Coins!";
    public const string Awarded5Diamonds = "You have been awarded 5 Diamonds!";
    public const string Awarded10Diamonds = "You have been awarded 10 Diamonds!";

    /// <summary>Follows the videos watched toward the survival unlock: "2/ 5".</summary>
    public const string OfSurvivalVideos = "/ 5";

    /// <summary>Follows the videos watched toward the gun-war unlock: "2/ 8".</summary>
    public const string OfGunWarVideos = "/ 8";

    /// <summary>Between a parachute's videos watched and videos needed: "1/ 3".</summary>
    public const string Of = "/ ";

    public const string HighwayHeading = "HIGHWAY RACING";
    public const string HighwayText = "The highway is being paved. Races on the open road arrive in a coming update.";

    public const string Loading = "LOADING";
    public const string LoadingTip = "Tip: tap the dive button as the aircraft crosses the drop zone.";

    public const string AircraftVideosHeading = "FREE AIRCRAFT";
    public const string AircraftVideosText = "Watch videos to fly the aircraft on show for free.";

    /// <summary>The skin names shown in the garage, in the garage's order.</summary>
    public static readonly string[] SkinNames = ["TITAN BLUE", "CRIMSON FURY", "JUNGLE HUNTER", "SHADOW STRIKE"];

    /// <summary>The aircraft names shown in the garage, in the garage's order.</summary>
    public static readonly string[] AircraftNames = ["SKYHOPPER", "STORMJET", "HAULER"];

    /// <summary>The parachute names shown in the garage, in the garage's order.</summary>
    public static readonly string[] ParachuteNames = ["SUNBURST", "GLACIER", "JUNGLE", "ROYAL"];

    public const string ShareHeading = "SHARE";
    /// <summary>
    /// Ends in a space and without a full stop so that the screenshot's name can be joined straight
    /// on.
    /// </summary>
    public const string ShotSaved = "No messaging app here to share it with. Your screenshot is saved as ";
    public const string ShotFailed = "The screenshot could not be taken.";
    /// <summary>
    /// Built like ShotSaved: the feedback address is joined on after the closing space.
    /// </summary>
    public const string NoMailApp = "No mail app is set up here. Send your feedback to ";

    public const string Rate = "RATE";
    public const string More = "MORE";
    /// <summary>
    /// Has the same value as ShareHeading but is a constant of its own, so rewording one leaves the
    /// other as it was.
    /// </summary>
    public const string Share = "SHARE";
    public const string Feedback = "FEEDBACK";
    public const string Videos = "VIDEOS";
    public const string Privacy = "PRIVACY";
    public const string Exit = "EXIT";
    public const string MoreFun = "MORE FUN";
}
