namespace Vantorr.Game;

/// <summary>A hostage set free by a bullet or blast.</summary>
public interface IFreeable
{
    void Free();
}
