using System.Numerics;
using Morvenfold.Engine;

namespace Morvenfold.Tests.Scripting;

/// <summary>Records, frame by frame, what the game sees of the keys, the pointer and an axis.</summary>
internal sealed class InputProbe : MonoBehaviour
{
    public int tPresses;
    public int aPresses;
    public int uFramesHeld;
    public readonly List<float> horizontal = new();
    public readonly List<Vector2> pointerDowns = new();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.T)) tPresses++;
        if (Input.GetKeyDown(KeyCode.A)) aPresses++;
        if (Input.GetKey(KeyCode.U)) uFramesHeld++;
        if (Input.GetMouseButtonDown(0)) pointerDowns.Add(Input.mousePosition);
        horizontal.Add(Input.GetAxis("Horizontal"));
    }
}
