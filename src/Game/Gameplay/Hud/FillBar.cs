using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The run's progress bar: one section per laser of the level and one for the final laser,
/// filled from left to right as lasers pass. The authored bar holds more sections than any
/// level needs; the level keeps its first and last ones and loses the rest from the middle out.
/// </summary>
public class FillBar : Behaviour
{
    public List<FillBarSection> sections = new();
    /// <summary>The next section to fill.</summary>
    public int CurrentIndex;

    protected override void Start()
    {
        Msg.AddListener(typeof(Lasers_MaxLasers), OnMaxLasers);
        Msg.AddListener(typeof(Laser_LaserPassed), OnLaserPassed);
    }

    protected override void OnDestroy()
    {
        Msg.RemoveListener(typeof(Lasers_MaxLasers), OnMaxLasers);
        Msg.RemoveListener(typeof(Laser_LaserPassed), OnLaserPassed);
    }

    void OnMaxLasers(Message message) => Initialize(((Lasers_MaxLasers)message).NumberOfLasers + 1);

    void OnLaserPassed(Message message) => PassedLasers();

    public void Initialize(int numberOfLasers)
    {
        while (sections.Count > numberOfLasers && sections.Count > 0)
        {
            int middle = sections.Count / 2;
            sections[middle].GameObject.SetActive(false);
            sections.RemoveAt(middle);
        }
    }

    public void PassedLasers()
    {
        // A level with more lasers than the bar has sections: the bar stays full instead of failing.
        if (CurrentIndex >= sections.Count) return;
        sections[CurrentIndex].Fill();
        CurrentIndex++;
    }
}
