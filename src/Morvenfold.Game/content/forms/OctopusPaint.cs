namespace Morvenfold.Game.Content;

/// <summary>The colours of the octopus: its skin, the pale underside of its arms with the suckers, and its eyes.</summary>
public sealed record OctopusPaint(Color skin, Color suckers, Color eyes)
{
    /// <summary>Skins 0 to 3: coral, violet, teal and gold.</summary>
    public static readonly IReadOnlyList<OctopusPaint> Skins = new[]
    {
        new OctopusPaint(Color.FromHex("#E0604F"), Color.FromHex("#FFD3C2"), Color.FromHex("#FFE14D")),
        new OctopusPaint(Color.FromHex("#8A4FD1"), Color.FromHex("#E3D2FF"), Color.FromHex("#7CF6FF")),
        new OctopusPaint(Color.FromHex("#23A79A"), Color.FromHex("#CFF7EE"), Color.FromHex("#FF8A1F")),
        new OctopusPaint(Color.FromHex("#E0A23A"), Color.FromHex("#FFF1C9"), Color.FromHex("#3FE0FF")),
    };
}
