namespace Tolvane;

public partial class GameDataManager
{
    /// <summary>
    /// Writes the statistics history beside the save; set by the composition root, none headless.
    /// Its own failure is logged by it and does not fail the save: the history is not the shop.
    /// </summary>
    public Func<bool>? SaveStatistics { get; set; }

    /// <summary>Raised after every save of this economy with whether it was written.</summary>
    public event Action<bool>? Saved;

    /// <summary>
    /// The one way the game is saved (auto-save, focus lost, quit, the save key, away mode, the save
    /// page, a replaced shop): the game save, then the achievement file, then the statistics.
    /// True only when both save files were written and made durable. A failure is logged and shown
    /// to the player here, once, and play goes on; callers only say something on success.
    /// A retired economy writes nothing and reports nothing.
    /// </summary>
    public bool SaveGame()
    {
        if (IsRetired) return false;
        bool saved = WriteSaveFiles(SaveEnvelope.Seal(BuildSaveBody(), FileKey));
        ReportSave(saved);
        Saved?.Invoke(saved);
        return saved;
    }

    /// <summary>
    /// Writes <paramref name="sealedSave"/> as the game save, then the achievement file and the
    /// statistics, and tells nobody: for the crash save, whose box tells the player instead.
    /// </summary>
    internal bool WriteSaveFiles(string sealedSave)
    {
        if (IsRetired) return false;
        // The achievements are written even after a failed game save: a fault of one file (a
        // folder in the way) need not cost the other.
        bool saved = WriteSaveText(sealedSave);
        saved &= chengjiuM.Save();
        SaveStatistics?.Invoke();
        return saved;
    }
}
