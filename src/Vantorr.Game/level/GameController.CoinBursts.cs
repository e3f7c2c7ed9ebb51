using System.Collections;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

public sealed partial class GameController
{
    /// <summary>
    /// One coin per 10 of the reward, flying to the coin label; several coins leave 0.2 s apart.
    /// The dying enemy starts the returned routine on itself. A zone without a "Dollar" template
    /// simply bursts no coins.
    /// </summary>
    public IEnumerator SpawnCoinBurst(int amount, Vector3 position)
    {
        CoinBurst? burst = null;
        for (int i = 0; i < coinBursts.Count && burst is null; i++)
            if (!coinBursts[i].busy) burst = coinBursts[i];
        if (burst is null)
        {
            burst = new CoinBurst(this);
            coinBursts.Add(burst);
        }
        burst.Arm(amount / CoinValue, position);
        return burst;
    }

    // bursts are reused once finished, so a kill starts its coins without allocating; one stopped
    // part-way stays out of use (rare: its owner switched off)
    readonly List<CoinBurst> coinBursts = new(ReadyCoinBursts);
    const int ReadyCoinBursts = 8;

    bool BurstCoin(Vector3 position)
    {
        GameObject? coin = effectPooler != null ? effectPooler.GetPooledObject(CoinName) : null;
        if (coin is null) return false;
        coin.transform.position = position;
        Coin? c = coin.GetComponent<Coin>();
        if (c != null && moneyLbl != null) c.target = moneyLbl.transform;
        coin.SetActive(true);
        Tweens.Scale(coin.transform, new Vector3(CoinGrownScale, CoinGrownScale, CoinGrownScale), CoinGrowSeconds).SetEase(Ease.InOutSine);
        return true;
    }

    sealed class CoinBurst : IEnumerator
    {
        readonly GameController owner;
        int left, count;
        Vector3 position;
        bool begun;
        public bool busy;

        public CoinBurst(GameController owner) => this.owner = owner;

        public void Arm(int coins, Vector3 at)
        {
            count = left = coins;
            position = at;
            begun = false;
            busy = true;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            Current = null;
            if (!begun)
            {
                begun = true;
                // every paying kill gives the screen a small kick; the bosses' own shakes are bigger and win
                if (Shake_Mobile.current != null) Shake_Mobile.current.Kick(KillKickMagnitude, KillKickSeconds);
            }
            if (left > 0)
            {
                left--;
                if (!owner.BurstCoin(position))
                {
                    busy = false;
                    return false;
                }
                if (count >= 2)
                {
                    Current = coinGapWait;
                    return true;
                }
                if (left > 0) return MoveNext();
            }
            busy = false;
            return false;
        }

        public void Reset() => throw new System.NotSupportedException();
    }
}
