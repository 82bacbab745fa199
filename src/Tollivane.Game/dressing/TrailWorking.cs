using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// A sparkle trail under the finger: when the pointer goes down (not on the interface) the trail object is
/// taken away, put under the pointer and shown again, so it does not streak across from the last touch; while the
/// pointer is held it follows.
/// </summary>
public sealed class TrailWorking : Behaviour
{
    public Camera? cam;
    public GameObject? t;
    public Vector3 newPos;

    protected override void Update()
    {
        if (t is null)
        {
            return;
        }
        var camera = cam ?? Camera.main;
        if (camera is not null && !EventSystem.IsPointerOverUI())
        {
            if (Input.GetMouseButtonDown(0))
            {
                t.SetActive(false);
                Place(camera);
                t.SetActive(true);
                t.GetComponent<ParticleSystem>()?.Play();
            }
            else if (Input.GetMouseButton(0))
            {
                Place(camera);
            }
        }
        // The sparkle dies away where the finger left, rather than glittering there until the next touch: also
        // after a quick tap (down and up in one frame) and when the finger is lifted over the interface.
        if (Input.GetMouseButtonUp(0))
        {
            t.GetComponent<ParticleSystem>()?.Stop();
        }
    }

    void Place(Camera camera)
    {
        var world = camera.ScreenToWorldPoint(Input.mousePosition);
        newPos = new Vector3(world.X, world.Y, t!.transform.position.Z);
        t.transform.position = newPos;
    }
}
