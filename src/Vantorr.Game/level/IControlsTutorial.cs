using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>What the level controller asks of the scene's controls tutorial (pause, back key, muting).</summary>
public interface IControlsTutorial
{
    bool DoneFirstTutorial { get; }
    bool isAtLastStep { get; }
    GameObject gameObject { get; }
}
