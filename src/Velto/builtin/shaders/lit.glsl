// Opaque, textured and lit by one soft light from above and in front, with a little light from behind the rim.
#pragma tags RenderType=Opaque Queue=Opaque
uniform sampler2D _MainTexture;
uniform vec4 _MainTexture_ScaleOffset;
uniform vec4 _Color;

#ifdef VERTEX
out vec2 v_uv;
out vec3 v_normal;
out vec3 v_world;
void main()
{
    vec4 world = worldPosition();
    v_world = world.xyz;
    v_normal = worldNormal();
    v_uv = a_uv * _MainTexture_ScaleOffset.xy + _MainTexture_ScaleOffset.zw;
    gl_Position = u_worldToClip * world;
}
#endif

#ifdef FRAGMENT
in vec2 v_uv;
in vec3 v_normal;
in vec3 v_world;
void main()
{
    vec4 albedo = texture(_MainTexture, v_uv) * _Color;
    vec3 normal = normalize(v_normal);
    vec3 light = normalize(vec3(0.3, 0.8, -0.5));
    float diffuse = dot(normal, light) * 0.5 + 0.5;
    vec3 toEye = normalize(u_cameraPosition - v_world);
    float rim = pow(1.0 - max(dot(normal, toEye), 0.0), 3.0) * 0.35;
    fragColor = vec4(albedo.rgb * (0.35 + 0.75 * diffuse) + rim, albedo.a);
}
#endif
