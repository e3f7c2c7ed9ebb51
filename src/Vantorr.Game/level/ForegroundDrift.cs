using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Foreground pieces (the children) slide by a share of the camera's offset from where each was
/// stood, so they pass faster than the ground (a negative share) yet sit exactly at their authored
/// place when the camera is on them. Computed from the camera alone: still camera, still foliage.
/// </summary>
public sealed class ForegroundDrift : Behaviour
{
    public float follow = -0.15f;
    public float pixelsPerUnit = 36f;

    float[] home = System.Array.Empty<float>();
    Camera? cam;

    protected override void Start()
    {
        Transform t = transform;
        home = new float[t.childCount];
        for (int i = 0; i < home.Length; i++) home[i] = t.GetChild(i).position.x;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (cam == null) cam = Camera.main;
        if (cam == null) return;
        float camX = cam.transform.position.x;
        Transform t = transform;
        for (int i = 0; i < home.Length && i < t.childCount; i++)
        {
            Transform c = t.GetChild(i);
            Vector3 p = c.position;
            float x = home[i] + follow * (camX - home[i]);
            c.position = new Vector3(System.MathF.Round(x * pixelsPerUnit) / pixelsPerUnit, p.y, p.z);
        }
    }
}
