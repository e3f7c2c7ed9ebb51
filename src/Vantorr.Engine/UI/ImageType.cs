namespace Vantorr.Engine;

public enum ImageType
{
    Simple,
    /// <summary>Nine patches: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Only <see cref="Image.fillAmount"/> of the picture shows, by <see cref="Image.fillMethod"/>.</summary>
    Filled,
}
