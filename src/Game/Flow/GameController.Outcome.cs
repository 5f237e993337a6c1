namespace LatticeLeap.Game;

public sealed partial class GameController
{
    /// <summary>
    /// After every handled release: play goes on while a white piece and a jump are left; otherwise the
    /// level ends in defeat, victory, or on the last level the final screen. A fresh board ends in victory.
    /// </summary>
    public void CheckResult()
    {
        if (!CurrentBoard.IsCleared)
        {
            if (MovesLeft()) return;
            defeatCanvas.SetActive(true);
            pauseButton.SetActive(false);
            GameplayColor.UpdateUiGradient(DefeatUiTag);
            helpButton.SetActive(false);
            _audioScript.PlayLostGame();
            Scene.Time.TimeScale = 0f;
            runRecords?.SavePlayTime();
        }
        else if (_level == LastLevel && Fresh is null)
        {
            runRecords?.Solved();
            _audioScript.PlayWinGame();
            Scene.Time.TimeScale = 0f;
            SaveSystem.SaveCompleteLevel(_level);
            finishLevelsCanvas.SetActive(true);
            helpButton.SetActive(false);
            GameplayColor.UpdateUiGradient(FinishUITag);
        }
        else
        {
            runRecords?.Solved();
            // A fresh board pays no coins, so it offers no ad and fills no slot of the progress file.
            if (Fresh is null) _ads.ShowInterstitialAd();
            victoryCanvas.SetActive(true);
            pauseButton.SetActive(false);
            GameplayColor.UpdateUiGradient(VictoryUiTag);
            helpButton.SetActive(false);
            _audioScript.PlayWinGame();
            Scene.Time.TimeScale = 0f;
            if (Fresh is null) SaveSystem.SaveCompleteLevel(_level);
        }
        gameEnd = true;
    }
}
