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
    public IEnumerator Case6oneWay() => EndlessIntro(new Vector3(0f, 0f, 0f));

    public IEnumerator Case7twoWay() => EndlessIntro(new Vector3(7.5f, 0f, 0f));

    private IEnumerator EndlessIntro(Vector3 carStart)
    {
        isEndless = true;
        diamondUI?.SetActive(true);
        distanceUI?.SetActive(false);
        PlaceCar(carStart);
        yield return new WaitForSeconds(1f);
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
