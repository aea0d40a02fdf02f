namespace Outhop.Game.World;

/// <summary>The scripted rows of the first run; laid by the temporary fallback until their builders exist.</summary>
public class Tutorial : Slice
{
    private const int tutorialSlot = 18;

    public static Tutorial? CreateCenterPath(int index) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateFirstKinkPre(int index) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateFirstKink(int index) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateSecondKinkPre(int index) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateSecondKink(int index) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateSecondKinkPost(int index) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateSecondPathZombie(int index) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateSecondPathExit(int index) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateSecondPath(int index) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateSecondPathBlockage(int index) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateFirstKinkPost(int index) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateFirstPath(int index) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateFirstPathPistol(int index) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateBlank(int index, bool[] previousTraversability) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateSparse(int index, bool[] previousTraversability) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);

    public static Tutorial? CreateSparseZombies(int index, bool[] previousTraversability) => TemporaryRowFallback.Lay<Tutorial>(tutorialSlot, index);
}
