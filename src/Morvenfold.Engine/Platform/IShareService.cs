namespace Morvenfold.Engine;

/// <summary>What a share sheet would hand to another app.</summary>
public sealed record SharePayload(string? filePath, string subject, string text, string? link = null, string? recipient = null, string? targetApp = null);

/// <summary>Shares a file or a message with another app, and tells whether an app is installed.</summary>
public interface IShareService
{
    /// <summary>The app id of the messaging app a screenshot is shared with.</summary>
    public const string MessagingApp = "messaging";

    /// <summary>The app id of the mail app a feedback mail is written in.</summary>
    public const string MailApp = "mail";

    /// <summary>Offers the payload to the target app; false when nothing could take it.</summary>
    bool Share(SharePayload payload);

    /// <summary>True when the app with this id (<see cref="MessagingApp"/>, <see cref="MailApp"/>) can be reached here.</summary>
    bool IsAppInstalled(string appId);
}
