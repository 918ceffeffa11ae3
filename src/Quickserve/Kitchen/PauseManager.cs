using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Kitchen;

/// <summary>
/// Pauses the kitchen through the time scale and the master volume, and answers the buttons of
/// the pause panel and the end panel. These buttons act at once: no pulse, no click, no wait.
/// </summary>
public class PauseManager : Behaviour
{
    public enum Page { PLAY = 0, PAUSE = 1 }

    public static bool soundEnabled;
    public static bool isPaused;

    private float savedTimeScale;
    public GameObject? pausePlane;
    private Page currentPage = Page.PLAY;

    private RaycastHit hitInfo;
    private Ray ray;

    protected override void Awake()
    {
        soundEnabled = true;
        isPaused = false;
        Time.TimeScale = 1;
        // Leaving a paused kitchen by R or an end-panel button skips the resume; without this the
        // next game would be silent for good.
        Audio.MasterVolume = 1;
        pausePlane?.SetActive(false);
    }

    protected override void Update()
    {
        touchManager();
        if (Input.GetKeyDown(Key.P) || Input.GetKeyUp(Key.Escape)) togglePause();
        if (Input.GetKeyDown(Key.R)) SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    private void touchManager()
    {
        if (!Input.GetMouseButtonUp(0)) return;
        ray = MainCamera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray, out hitInfo)) return;
        switch (hitInfo.GameObject.Name)
        {
            case "PauseBtn":
                if (!MainGameController.gameIsFinished) togglePause();
                break;
            case "Btn-Resume":
                togglePause();
                break;
            case "Btn-Menu":
                UnPauseGame();
                SceneManager.LoadScene(SceneNames.Hub);
                break;
            case "Btn-Restart":
                UnPauseGame();
                SceneManager.LoadScene(SceneManager.ActiveSceneName);
                break;
            case "End-Menu":
                SceneManager.LoadScene(SceneNames.Hub);
                break;
            case "End-Restart":
                SceneManager.LoadScene(SceneManager.ActiveSceneName);
                break;
        }
    }

    private void togglePause()
    {
        if (currentPage == Page.PAUSE) UnPauseGame();
        else PauseGame();
    }

    public void PauseGame()
    {
        Debug.Log("Game in Paused...");
        isPaused = true;
        savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0;
        Audio.MasterVolume = 0;
        pausePlane?.SetActive(true);
        currentPage = Page.PAUSE;
    }

    public void UnPauseGame()
    {
        Debug.Log("Unpause");
        isPaused = false;
        Time.TimeScale = savedTimeScale;
        Audio.MasterVolume = 1;
        pausePlane?.SetActive(false);
        currentPage = Page.PLAY;
    }
}
