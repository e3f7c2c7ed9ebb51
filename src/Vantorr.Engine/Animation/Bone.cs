namespace Vantorr.Engine;

/// <summary>A bone's current local pose; reset to the setup pose and re-posed by the tracks every frame.</summary>
public sealed class Bone
{
    public readonly BoneData data;
    public readonly Bone? parent;
    public float x, y, rotation, scaleX, scaleY;
    /// <summary>The object that carries this bone in the scene (null until the rig is built).</summary>
    public Transform? transform { get; internal set; }

    // what was last written to the transform, so an unchanged bone costs no transform update
    internal float shownX = float.NaN, shownY, shownRotation, shownScaleX, shownScaleY;

    internal Bone(BoneData data, Bone? parent)
    {
        this.data = data;
        this.parent = parent;
        SetToSetupPose();
    }

    public string name => data.name;

    public void SetToSetupPose()
    {
        x = data.x;
        y = data.y;
        rotation = data.rotation;
        scaleX = data.scaleX;
        scaleY = data.scaleY;
    }

    public override string ToString() => data.name;
}
