using System.Collections;
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Run;

/// <summary>The mode scripts that introduce a run, the objective counters the pickups drive, and the controls and finish line the scripts set up.</summary>
public sealed partial class GameManager
{
    /// <summary>The routine of a named script; null for a script this build does not have yet.</summary>
    private IEnumerator? ScriptRoutine(ModeScriptName name) => name switch
    {
        ModeScriptName.Case6oneWay => Case6oneWay(),
        ModeScriptName.Case7twoWay => Case7twoWay(),
        ModeScriptName.FreeRide => FreeRideIntro(),
        _ => null,
    };

    public IEnumerator Case6oneWay() => EndlessIntro();

    public IEnumerator Case7twoWay() => EndlessIntro();

    private IEnumerator EndlessIntro()
    {
        isEndless = true;
        diamondUI?.SetActive(true);
        distanceUI?.SetActive(false);
        PlaceCar(ModeRow?.CarStart ?? Vector3.Zero);
        yield return new WaitForSeconds(ModeRow?.Script.WaitAfterSetUp ?? 1f);
        ActivateCont();
        isEndless = true;
        isStart = true;
    }

    private void PlaceCar(Vector3 position)
    {
        if (myCar == null) return;
        var body = myCar.GetComponent<Engine.Physics.Rigidbody>();
        if (body != null) body.position = position;
        myCar.transform.position = position;
    }

    public void CollectEndDia()
    {
        dia += 1;
        if (diaText != null) diaText.text = IntText.Of(dia);
        SesGame.Instance?.CollectSesi();
    }

    public void CollectDia()
    {
        logo?.SetTrigger("logo");
        count += 1;
        if (countText != null) countText.text = IntText.Of(count);
        SesGame.Instance?.CollectSesi();
    }

    public void CollectStar()
    {
        logo?.SetTrigger("logo");
        count += 1;
        if (countText != null) countText.text = IntText.Of(count) + "/" + IntText.Of(misStar);
        SesGame.Instance?.DingSesi();
    }

    public void ActivateCont()
    {
        var c = Controller.Instance;
        if (c == null) return;
        c.conGBN?.SetActive(true);
        if (PlayerProfile.IsJoy.Get(0) != 0) c.conJoy?.SetActive(true);
        else c.conLR?.SetActive(true);
    }

    public void SetFinishLine(int line)
    {
        var t = line >= 0 && line < finishLines.Length ? finishLines[line] : null;
        if (t == null) return;
        Instantiate(t, new Vector3(0f, 0f, trackLength), Quaternion.Identity);
    }
}
