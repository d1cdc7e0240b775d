namespace Morvenfold.Game.Content;

/// <summary>What <see cref="ParachuteModel.Build"/> made: the parachute object and the parts its controller is wired to.</summary>
public sealed record ParachuteParts(
    GameObject root,
    MeshRenderer stage1,
    MeshRenderer stage2,
    Cloth cloth,
    CapsuleCollider bagCollider,
    BoxCollider looseCollider,
    BoxCollider trigger,
    MeshRenderer[] renderers);
