// Lit like the built-in lit shader, and cut to the rectangle _Area (minimum x, minimum y, maximum x, maximum y in
// world units), so that small models inside a scrolled UI panel end at the panel's edges.
#pragma tags RenderType=Opaque Queue=Opaque
uniform vec4 _Color;
uniform vec4 _Area;

#ifdef VERTEX
out vec3 v_normal;
out vec3 v_world;
void main()
{
    vec4 world = worldPosition();
    v_world = world.xyz;
    v_normal = worldNormal();
    gl_Position = u_worldToClip * world;
}
#endif

#ifdef FRAGMENT
in vec3 v_normal;
in vec3 v_world;
void main()
{
    if (v_world.x < _Area.x || v_world.y < _Area.y || v_world.x > _Area.z || v_world.y > _Area.w)
        discard;
    vec3 normal = normalize(v_normal);
    float diffuse = dot(normal, normalize(vec3(0.3, 0.8, -0.5))) * 0.5 + 0.5;
    fragColor = vec4(_Color.rgb * (0.4 + 0.7 * diffuse), 1.0);
}
#endif
