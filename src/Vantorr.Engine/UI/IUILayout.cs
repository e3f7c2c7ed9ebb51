namespace Vantorr.Engine;

/// <summary>Something that places child rectangles; the UI runs these before each pointer pass and each draw.</summary>
internal interface IUILayout
{
    void ApplyLayout();
}
