using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.MiniGames;

namespace TidyNest.Levels.MiniGames.MiniGame6;

/// <summary>
/// Counting: a picture of 2 to 10 strawberries and a row of number buttons; the right number wins, a wrong one
/// buzzes and the child may try again.
/// </summary>
public sealed class MiniGame6 : Component
{
    public const int Fewest = 2;
    public const int MostPlusOne = 11;

    /// <summary>Numbers above this show the second row of buttons (from index 7), else indices 2 to 5.</summary>
    public const int SmallUpTo = 5;

    public List<SceneObject> Strawbries = [];
    public List<SceneObject> SNumbers = [];
    public SceneObject? Next;
    public SceneObject? PopUp;

    private int RandoMnumner;

    /// <summary>The number to find.</summary>
    public int Wanted => RandoMnumner;

    public override void CheckSceneData(SceneCheck check)
    {
        check.Require(Strawbries.Count >= MostPlusOne, Owner, "MiniGame6: a picture for every number up to 10");
        check.Require(SNumbers.Count >= 8, Owner, "MiniGame6: number buttons up to index 7 at least");
    }

    protected override void OnStarted()
    {
        RandoMnumner = World.Random.Range(Fewest, MostPlusOne);
        Strawbries[RandoMnumner].SetActive(true);
        MiniGameFrame.Intro(PopUp, StartGame);
    }

    private void StartGame()
    {
        CallAfter(nameof(CAlling_NextBTn), MiniGameFrame.NextButtonAfter);
        ShowButtons(true);
    }

    /// <summary>The buttons the number's range offers: indices 7 to the last above 5, else 2 to 5.</summary>
    private void ShowButtons(bool shown)
    {
        var (from, to) = RandoMnumner > SmallUpTo ? (7, SNumbers.Count - 1) : (2, 5);
        for (int i = from; i <= to; i++)
        {
            SNumbers[i].SetActive(shown);
        }
    }

    public void CallingBumner(int temp)
    {
        if (temp == RandoMnumner)
        {
            MiniGameFrame.Celebrate(World);
            ShowButtons(false);
            MiniGameFrame.ShowNext(Next, won: true);
        }
        else
        {
            Find("CArt")?.GetComponent<AudioSource>()?.Play();
        }
    }

    public void CAlling_NextBTn() => MiniGameFrame.ShowNext(Next, won: false);

    public void NextBtn() => MiniGameFrame.Unlock(World, PrefKeys.Rewarded102);
}
