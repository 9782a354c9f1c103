"""The update server of the tour: serves one folder on loopback, on a port of the system's choosing.

Usage: serve.py FOLDER PORT_FILE DELAY_SECONDS [REFUSED_PATH REFUSALS]

Writes the port into PORT_FILE once it listens, logs each request to standard error, and holds each answer back
by DELAY_SECONDS, so that the progress the program shows while it fetches stays on the screen long enough to see.
The first REFUSALS requests for REFUSED_PATH (say /packages/fish.zip) are answered 503, as by a busy server; the
following ones are served.
"""
import functools
import http.server
import os
import sys
import threading
import time


class Handler(http.server.SimpleHTTPRequestHandler):
    delay = 0.0
    refused_path = None
    refusals = 0
    lock = threading.Lock()

    def send_head(self):
        time.sleep(self.delay)
        with self.lock:
            refuse = Handler.refusals > 0 and self.path.split("?")[0] == Handler.refused_path
            if refuse:
                Handler.refusals -= 1
        if refuse:
            self.send_error(503, "busy")
            return None
        return super().send_head()

    def log_message(self, format, *args):
        sys.stderr.write("serve: %s\n" % (format % args))
        sys.stderr.flush()


def main():
    if len(sys.argv) not in (4, 6):
        sys.exit(__doc__.strip().splitlines()[2])
    folder, port_file = sys.argv[1], sys.argv[2]
    Handler.delay = float(sys.argv[3])
    if len(sys.argv) == 6:
        Handler.refused_path, Handler.refusals = sys.argv[4], int(sys.argv[5])
    handler = functools.partial(Handler, directory=folder)
    with http.server.ThreadingHTTPServer(("127.0.0.1", 0), handler) as server:
        written = port_file + ".next"
        with open(written, "w") as out:
            out.write("%d\n" % server.server_address[1])
        os.replace(written, port_file)
        server.serve_forever()


if __name__ == "__main__":
    main()
