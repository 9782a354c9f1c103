// The board's two guide lines: a horizontal one from _HPoint1 to _HPoint2 and a vertical one from _VPoint1 to
// _VPoint2, each _LineWidth wide, drawn over the board on a plane that covers it. A width of 0 draws nothing.
#pragma tags RenderType=Transparent Queue=Transparent Faces=Both
uniform vec4 _HPoint1;
uniform vec4 _HPoint2;
uniform vec4 _VPoint1;
uniform vec4 _VPoint2;
uniform float _LineWidth;
uniform vec4 _Color;

#ifdef VERTEX
out vec3 v_world;
void main()
{
    vec4 world = worldPosition();
    v_world = world.xyz;
    gl_Position = u_worldToClip * world;
}
#endif

#ifdef FRAGMENT
in vec3 v_world;

float Segment(vec2 p, vec2 a, vec2 b)
{
    vec2 ab = b - a;
    float t = clamp(dot(p - a, ab) / max(dot(ab, ab), 1e-8), 0.0, 1.0);
    return length(p - (a + ab * t));
}

void main()
{
    if (_LineWidth <= 0.0)
        discard;
    vec2 p = v_world.xz;
    float d = min(Segment(p, _HPoint1.xz, _HPoint2.xz), Segment(p, _VPoint1.xz, _VPoint2.xz));
    float halfWidth = _LineWidth * 0.5;
    float edge = fwidth(d);
    float alpha = 1.0 - smoothstep(halfWidth - edge, halfWidth + edge, d);
    if (alpha <= 0.0)
        discard;
    fragColor = vec4(_Color.rgb, _Color.a * alpha);
}
#endif
