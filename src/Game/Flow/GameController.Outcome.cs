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
            ShowEndCard(defeatCanvas, DefeatUiTag, won: false);
            runRecords?.SavePlayTime();
        }
        else if (_level == LastLevel && Fresh is null)
        {
            // The last level's card comes after the save, and leaves the pause button where it is.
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
            ShowEndCard(victoryCanvas, VictoryUiTag, won: true);
            if (Fresh is null) SaveSystem.SaveCompleteLevel(_level);
        }
        gameEnd = true;
    }

    /// <summary>
    /// The defeat or victory card over the board, shown before its labels take the level's gradient,
    /// with the pause and hint buttons gone; then the ending's sound, and play stops.
    /// </summary>
    private void ShowEndCard(SceneObject card, string gradientTag, bool won)
    {
        card.SetActive(true);
        pauseButton.SetActive(false);
        GameplayColor.UpdateUiGradient(gradientTag);
        helpButton.SetActive(false);
        if (won) _audioScript.PlayWinGame();
        else _audioScript.PlayLostGame();
        Scene.Time.TimeScale = 0f;
    }
}
