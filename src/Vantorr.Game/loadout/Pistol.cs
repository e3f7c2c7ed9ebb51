namespace NewMode;

/// <summary>A gun of the pistol family; its rays leave the hit to whatever they strike.</summary>
public sealed class Pistol : BaseGun { }
