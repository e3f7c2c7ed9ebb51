/*
 * Identifies one opening of a scene, so reloading the same name gives a different handle.
 */
namespace Vantorr.Engine;

public readonly struct Scene
{
    public readonly string name;
    public readonly int handle;

    internal Scene(string name, int handle)
    {
        this.name = name;
        this.handle = handle;
    }

    /// <summary>
    /// False for default(Scene), whose handle is 0; SceneLoader numbers from 1.
    /// </summary>
    public bool IsValid() => handle != 0;
    public override string ToString() => name;
}
