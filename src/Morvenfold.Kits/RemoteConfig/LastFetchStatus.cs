namespace Morvenfold.Kits.RemoteConfig;

/// <summary>How the last fetch ended; a fetch still running is pending.</summary>
public enum LastFetchStatus { NoFetchYet, Success, Failure, Pending }
