namespace Morvenfold.Engine;

/// <summary>Whether the internet can be reached by any kind of connection.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}
