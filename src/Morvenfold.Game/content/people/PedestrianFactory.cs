using Morvenfold.Kits.Traffic;

namespace Morvenfold.Game.Content.People;

/// <summary>Makes the city's passers-by: a model in one of many looks, a kinematic capsule cars see and hit, a walker and its limb swing.</summary>
public static class PedestrianFactory
{
    /// <summary>Passer-by number <paramref name="look"/> standing at <paramref name="position"/>, facing along <paramref name="rotation"/>.</summary>
    public static GameObject Build(Vector3 position, Quaternion rotation, int look, Transform? parent = null)
    {
        var go = new GameObject("Pedestrian");
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.transform.rotation = rotation;
        var shape = PedestrianLook.Number(look);
        PedestrianModel.Build(go.transform, shape);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.height = shape.height;
        capsule.radius = 0.3f;
        capsule.center = new Vector3(0f, shape.height * 0.5f, 0f);
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<PedestrianWalker>();
        go.AddComponent<PedestrianSwing>();
        return go;
    }
}
