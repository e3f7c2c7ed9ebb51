using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A short burst of sparks drawn on the canvas: its children fly out from the centre and shrink
/// away. Drawn with the interface, so it shows above the panel it celebrates, not behind it.
/// </summary>
public sealed class UiSparkBurst : Behaviour
{
    public float distance = 34f;
    public float seconds = 0.45f;

    protected override void Awake()
    {
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(false);
    }

    public void Play()
    {
        int n = transform.childCount;
        for (int i = 0; i < n; i++)
        {
            Transform spark = transform.GetChild(i);
            Tweens.KillAll(spark);
            GameObject go = spark.gameObject;
            go.SetActive(true);
            spark.localPosition = Vector3.zero;
            spark.localScale = Vector3.one;
            float a = i * 2f * System.MathF.PI / n;
            var to = new Vector3(System.MathF.Cos(a) * distance, System.MathF.Sin(a) * distance, 0f);
            Tweens.LocalMove(spark, to, seconds).SetEase(Ease.OutQuad);
            Tweens.Scale(spark, 0f, seconds).SetEase(Ease.InQuad).OnComplete(() => go.SetActive(false));
        }
    }

    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < transform.childCount; i++)
                if (transform.GetChild(i).gameObject.activeSelf) return true;
            return false;
        }
    }
}
