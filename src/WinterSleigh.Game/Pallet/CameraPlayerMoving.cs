using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Sits on the pallet player: keeps its blood counter (0 … 6, starting at 1) and the bubbles picture
/// that shows it, takes packs, bursts the player on a deadly touch or an empty counter, and lets the
/// camera follow the player down once it is low enough.
/// </summary>
public class CameraPlayerMoving : Behaviour
{
    private const float CameraX = 1.39f;
    private const float CameraZ = -33.5f;
    private const float FollowBelowY = 5.126f;
    private const float PackDestroyDelay = 0.25f;
    private const float SplashLife = 1f;
    private const int MaxBlood = 6;

    public Camera cam = null!;
    public SceneObject paletsPlayer = null!;
    public SceneObject blood = null!;
    public SceneObject bloodCounterBubles = null!;
    public int bublesStep;
    public float bublesSpeed;
    public Vector3 bublesStep0;
    public Vector3 bublesStep1;
    public Vector3 bublesStep2;
    public Vector3 bublesStep3;
    public Vector3 bublesStep4;
    public Vector3 bublesStep5;
    public Vector3 bublesStep6;
    public ReactiveBlood RBScrypt = null!;
    public SceneObject blooddeath = null!;

    public override void OnFirstFrame() => bublesStep = 1;

    public override void OnLateFrame()
    {
        if (bublesStep >= 0 && bublesStep <= MaxBlood)
        {
            var bubbles = bloodCounterBubles.transform;
            bubbles.localPosition = Vector3.Lerp(bubbles.localPosition, BubblesPosition(bublesStep), Time.deltaTime * bublesSpeed);
            if (bublesStep == 0) Die();
        }

        if ((Runtime.Input.GetKeyUp("space") || Runtime.Input.GetKeyUp(PadButtons.South)) && bublesStep != 0)
        {
            bublesStep -= 1;
            RBScrypt.buttonBloodSwich = true;
        }

        float playerY = paletsPlayer.transform.position.y;
        if (playerY < FollowBelowY) cam.transform.position = new Vector3(CameraX, playerY, CameraZ);
    }

    public override void OnTriggerEnter(Collider other)
    {
        switch (other.gameObject.tag)
        {
            case "pack":
                // A full counter leaves the pack in the course for later.
                if (bublesStep == MaxBlood) return;
                bublesStep += 1;
                Destroy(other.gameObject, PackDestroyDelay);
                break;
            case "death":
                Die();
                break;
        }
    }

    private Vector3 BubblesPosition(int step) => step switch
    {
        0 => bublesStep0,
        1 => bublesStep1,
        2 => bublesStep2,
        3 => bublesStep3,
        4 => bublesStep4,
        5 => bublesStep5,
        _ => bublesStep6,
    };

    private void Die()
    {
        // The bubbles glide only while the player lives, so they would stop short of the last count:
        // a pallet broken by its last drop would still show that drop in the gauge.
        if (bublesStep >= 0 && bublesStep <= MaxBlood)
            bloodCounterBubles.transform.localPosition = BubblesPosition(bublesStep);
        blooddeath = Clone(blood, transform.position, 0f);
        Destroy(paletsPlayer);
        Destroy(blooddeath, SplashLife);
    }
}
