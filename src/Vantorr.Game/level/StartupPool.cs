using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>A pool created up front by <see cref="ObjectPool.CreateStartupPools"/>.</summary>
public sealed class StartupPool
{
    public int size;
    public GameObject? template;
}
