using Velto;

/// <summary>One frame of the sheet: which cell, where its window lies, and what the last cell sets off.</summary>
public sealed partial class AnimationSprite
{
    public void PlayAnimationSprite()
    {
        frameNumber = spriteMode == SpriteMode.MultiLine ? columnXSize * columnYSize : columnXSize;
        if (frameNumber == 0)
            return;

        (frameRateX, frameRateY) = (1f / columnXSize, 1f / columnYSize);
        if (playStyle == PlayStyle.ONCE)
        {
            myTime += Time.DeltaTime / frameSpeed;
            myIndex = (int)(myTime * frameNumber);
            var timed = myIndex % frameNumber;
            index = pingpangMode ? PingPong(timed) : timed;
        }

        var (column, row) = (index % columnXSize, (index / columnXSize) + 1);
        size = new Vector2(frameRateX, frameRateY);
        offset = new Vector2(frameRateX * column,
            direction == PlayDirection.FORWARD && spriteMode == SpriteMode.OneLine ? frameRateY * row : 1 - (frameRateY * row));
        if (mat is not null)
            (mat.MainTextureScale, mat.MainTextureOffset) = (size, offset);

        if (index + 1 == frameNumber && playStyle == PlayStyle.ONCE)
            ReachLastFrame();
        if (lastFrameNo != 0 && index + 1 == lastFrameNo)
            playStyle = PlayStyle.LOOP;
    }

    /// <summary>Steps one cell from the last shown whenever the time-based index moves, turning at either end.</summary>
    private int PingPong(int timed)
    {
        if (timed == preIndex)
            return lastIndex;

        preIndex = timed;
        if (addDirection)
        {
            if (lastIndex + 1 >= frameNumber)
                (lastIndex, addDirection) = (lastIndex - 1, false);
            else
                lastIndex++;
        }
        else if (lastIndex - 1 < 0)
        {
            (lastIndex, addDirection) = (lastIndex + 1, true);
        }
        else
        {
            lastIndex--;
        }

        return lastIndex;
    }

    /// <summary>The callback's error is logged and the sheet goes on; then, when asked, the object goes.</summary>
    private void ReachLastFrame()
    {
        if (completeCallback is not null)
        {
            try
            {
                if (self is not null)
                    completeCallback.Call(self);
                else
                    completeCallback.Call();
            }
            catch (Exception error)
            {
                Log.Exception(error, this);
            }
        }

        if (destory)
            SceneObject.Destroy();
    }
}
