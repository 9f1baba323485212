// Stand-ins for types that are being written elsewhere; removed when those land.
using Zera.Engine;

namespace Zantrel
{
    public enum PLACE
    {
        LevelComplete = 101,
        LevelRestart = 103,
    }

    public interface IAnalyticsManager
    {
        void LevelStarted(int level, string levelType);

        void LevelCompleted(int level, string levelType, int score, Dictionary<string, object>? parameters);
    }

    public static class GameAnalyticsHelper
    {
        public static void ProgressionEventStart(string p1, string p2, string? p3, int value) { }

        public static void ProgressionEventComplete(string p1, string p2, string? p3, int value) { }
    }
}

namespace Zera.Engine
{
    public sealed class Image : Component;
}

namespace Zera.Game
{
    public sealed class UIcontroller : Component
    {
        private static readonly RunStatic<UIcontroller?> Instance = new();

        public static UIcontroller? instance => Instance.Value;

        public int WinCount;

        protected override void OnCreate() => Instance.Value = this;

        public void UpdateGameInfo() { }

        public void NextRounds() => WinCount++;
    }

    public sealed class CoinsController : Component
    {
        private static readonly RunStatic<CoinsController?> Instance = new();

        public static CoinsController? instance => Instance.Value;

        protected override void OnCreate() => Instance.Value = this;

        public bool ShowInterstitial(Zantrel.PLACE placement) => false;
    }
}
